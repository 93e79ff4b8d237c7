local cases = {}

local Util = Lumarest.Util
local Text, Time, Web, Bezier = Util.LMStringUtil, Util.LMTimeUtil, Util.LMWebUtil, Util.Bezier

function cases.the_helpers_take_and_return_their_script_forms()
    local zero, one = Vector3.Zero, Vector3.One
    local query = System.Collections.Generic.Dictionary.New(typeof(System.String), typeof(System.Object))
    query.page = 2

    for _, row in ipairs {
        { 12, Text.ToShort("12") },
        { 0, Text.TryToInt("twelve") },
        { 0, Text.TryToFloat(nil) },
        { int64.Max, Text.ToLong("9223372036854775807") },
        { true, Text.ToBool("true") },
        { 65, Text.ToChar("A") },
        { 3, #Text.ToChars("abc") },
        { 98, Text.ToChars("abc", 1, 1)[0] },
        { "01-AB", Text.ToString("\1\171") },
        { "é", Text.ToString(Text.ToBytes("é", utf8_encoding), utf8_encoding) },
        { "url?", Text.SpliceUrl("url") },
        { "url?&a&2", Text.SpliceUrl("url", "a", 2) },
        { "|a|b", table.concat(Text.Split(",a,b,", ","):ToTable(), "|") },
        { "a|b", table.concat(Text.Split("a,b,", ","):ToTable(), "|") },
        { "plain", Text.Uid("plain") },
        { "7", Text.Uid("room_3_7") },
        { "a\u{a0}b", Text.ToNoBreakingSpace("a b") },
        { "ab", Text.RemoveNumber("a1b23") },
        { true, Text.IsChinese("") },
        { false, Text.IsChinese("中a") },
        { 0, Text.TryToChar("ab") },
        { false, Text.TryToBool("yes") },
        { int64.New(0), Text.TryToLong("x") },
        { int64.New(86400000), Time.GetTimeSpanMilliseconds(Text.ToDateTime("1970/1/2")) },
        { "0000001000000001", Util.LMByteUtil.GetHalfFloatStringByTwoByte(1, 2) },
        { int64.New(86400), Time.GetTimeSpan(Text.ToDateTime("1970/1/2")) },
        { "userdata", type(Time.GetTimeSpanUtcNow()) },
        { "Lumarest.Util.LMTimeUtil", tostring(Time.New()) },
        { "", Web.GetUrlArg("http://host/?flag", "flag") },
        { nil, Web.GetUrlArg("http://host/?flag", "other") },
        { "?page=2", Web.JoinUrl("http://host/", query).Query },
        { "?a=1", Web.JoinUrl("http://host/", "a=1").Query },
        { 1, Util.LMByteUtil.GetFloatByHalfFloatString(Util.LMByteUtil.GetHalfFloatStringByTwoByte(0, 60)) },
        { one, Bezier.GetPoint(zero, zero, one, 2) },
        { one * 3, Bezier.GetFirstDerivative(zero, zero, zero, one, 2) },
        { "boolean", type(Util.LMNetUtil.IsWifi) },
        { "00:00:30", tostring(LMReqwire.GetTimeSpan(30.9)) },
        { LMAX.AX("url"):match(";(.-);"), LMAX.AX("url", ""):match(";(.-);") },
        { LMAX.AX("url"):match(";(.-);"), LMAX.AX(Vistu.Web.WebRequest.Get("url")):match(";(.-);") },
        { LMAX.AX("url", "é"):match(";(.-);"), LMAX.AX("url", System.String.New("é")):match(";(.-);") },
    } do
        expect.equal(row[1], row[2])
    end

    local method, constructor = "invalid arguments to method: ", "invalid arguments to ctor method: "
    expect.error(method .. "Lumarest.Util.LMStringUtil.ToChars", Text.ToChars, "abc", 1)
    expect.error(method .. "Lumarest.Util.LMStringUtil.ToString", Text.ToString)
    expect.error(method .. "Lumarest.Util.LMWebUtil.JoinUrl", Web.JoinUrl, "http://host/", {})
    expect.error(method .. "Lumarest.Util.Bezier.GetPoint", Bezier.GetPoint, zero, one, 1)
    expect.error(method .. "Lumarest.Util.Bezier.GetFirstDerivative", Bezier.GetFirstDerivative)
    expect.error(method .. "LMAX.AX", LMAX.AX)
    expect.error(method .. "LMAX.AX", LMAX.AX, "url", 5)
    expect.error(method .. "LMAX.AX", LMAX.AX, 5)
    expect.error(method .. "LMAX.AX", LMAX.AX, {})
    expect.error("request", LMAX.AX, nil)
    expect.error(constructor .. "Lumarest.Util.LMTimeUtil.New", Time.New, 1)
    expect.error(constructor .. "LMAX.New", LMAX.New, 1)
    expect.error(constructor .. "LMReqwire.New", LMReqwire.New, 1)
    expect.error("no overload for method takes '1' arguments", Time.GetTimeSpanNow, 1)
    expect.error("DateTime expected, got number", Time.GetTimeSpan, 0)
    expect.error("twelve", Text.ToInt, "twelve")
    for _, parse in ipairs { Text.ToShort, Text.ToFloat, Text.ToDouble, Text.ToLong, Text.ToBool, Text.ToChar,
        Text.ToDateTime } do
        expect.error("'xy'", parse, "xy")
    end
    expect.error("no overload for method takes '2' arguments", Text.Uid, "a", "b")
    expect.error("no overload for method takes '0' arguments", Util.LMMessageUtil.SendAppMessage)
    expect.error("no overload for method takes '1' arguments", Util.LMScreenUtil.GetsafeAreaBottom, 1)
    expect.error("LMNetUtil.IsWifi is read-only", function() Util.LMNetUtil.IsWifi = true end)
end

function cases.quality_levels_are_stored_and_an_unknown_one_becomes_the_lowest()
    local Quality, Volumes = Util.LMQualityUtil, Util.LMVolumeUtil
    expect.equal(-1, Quality.Quality)
    Quality.SetQuality(7)
    expect.equal(0, Quality.Quality)
    expect.equal(30, Vistu.Application.TargetFrameRate)
    Quality.Resolution = 1
    expect.equal(1, Quality.Resolution)
    expect.error("no overload for method takes '0' arguments", Quality.SetResolution)

    expect.equal(nil, Quality.Volume)
    expect.equal(nil, Volumes.GetGlobalVolume_Bloom())
    local volume = Vistu.Scenode.New("Global Volume"):AddComponent(typeof(Vistu.Volume))
    volume.Profile = Vistu.VolumeProfile.New()
    volume.Profile.Bloom = Vistu.Bloom.New()
    expect.equal(volume, Volumes.GlobalVolume)
    expect.equal(volume.Profile.Bloom, Volumes.GetGlobalVolume_Bloom())
    expect.error("LMVolumeUtil.GlobalVolume is read-only", function() Volumes.GlobalVolume = volume end)
end

function cases.the_pointer_queries_read_the_event_system_and_check_their_arguments()
    local Pointers = Util.LMEventSystemUtil
    expect.equal(nil, Pointers.GetPointerEnter())
    expect.equal("", Pointers.GetPointerEnterName())

    local system = Vistu.Scenode.New("events"):AddComponent(typeof(Vistu.Events.EventSystem))
    local field = Vistu.Scenode.New("field")
    system:SetSelectedNode(field)
    for _, row in ipairs {
        { field, Pointers.GetCurSelect() },
        { nil, Pointers.GetPointerClick() },
        { nil, Pointers.GetLastPointerPress() },
        { "", Pointers.GetPointerDragName() },
        { true, Pointers.IsPointerDrag(nil) },
        { false, Pointers.IsPointerPress(field) },
    } do
        expect.equal(row[1], row[2])
    end

    expect.error("no overload for method takes '1' arguments", Pointers.GetPointerEnter, field)
    expect.error("no overload for method takes '0' arguments", Pointers.IsPointerEnter)
    expect.error("no overload for method takes '1' arguments", Pointers.IsPointer, field)
    expect.error("LMUIPointerDataType expected, got number", Pointers.IsPointer, field, 0)
    expect.error("LMUIPointerDataType", Pointers.IsPointer, field, nil)
end

return cases

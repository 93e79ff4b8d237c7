local cases = {}

local method, constructor = "invalid arguments to method: ", "invalid arguments to ctor method: "

function cases.scene_kinds_are_named_values_and_any_number_becomes_one()
    for _, row in ipairs {
        { "Skyloom", tostring(LMScene.Skyloom) },
        { LMScene.Skyloom, LMScene.IntToEnum(3) },
        { LMScene.Museum, LMScene.IntToEnum(2.9) },
        { LMScene.Museum, LMScene.IntToEnum("2") },
        { LMScene.RootScene, LMScene.IntToEnum("x") },
        { "7", tostring(LMScene.IntToEnum(7)) },
        { 4, Utility.EnumToNum(LMScene.Earth3D) },
    } do
        expect.equal(row[1], row[2])
    end

    expect.error("read-only", function() LMScene.Museum = LMScene.Sandbox end)
    expect.equal(2, Utility.EnumToNum(LMScene.Museum))
    expect.error("LMScene expected", LMFileManager.LoadFile_StreamAudioClip, nil, 2, nil)
end

function cases.the_content_manager_tells_its_version_and_its_wrong_forms()
    expect.equal("3.0.0", LMDlcManager.Get_CVersion())
    expect.equal("", LMDlcManager.GetHostJsonCfgInfo())

    for _, row in ipairs {
        { "InitDlc", {} },
        { "InitDlc", { "a", false, 3 } },
        { "DownloadDlc", { "a" } },
        { "DownloadDlc", { "a", "b", nil, 4 } },
        { "DownloadLuaScript", {} },
        { "DownloadLuaScript", { "a", nil, 3 } },
    } do
        expect.error(method .. "LMDlcManager." .. row[1], LMDlcManager[row[1]], unpack(row[2], 1, table.maxn(row[2])))
    end
    expect.error("boolean", LMDlcManager.InitDlc, "a", nil)
    expect.error("no overload for method takes '1' arguments", LMDlcManager.AbortDownload, 1)
    expect.error("no overload for method takes '0' arguments", LMDlcManager.ReInitCommon)
end

function cases.the_file_cache_takes_its_forms_by_count()
    for _, row in ipairs {
        { "LoadFile_Bytes", 3 }, { "LoadFile_Bytes", 6 },
        { "LoadFile_AB", 3 }, { "LoadFile_Info", 6 }, { "LoadFile_2D", 3 }, { "LoadFile_Wav", 6 },
        { "LoadFile_AudioClip", 3 },
        { "LoadFile_Scene", 3 }, { "LoadFile_Scene", 7 },
        { "LoadFile_Sample2D", 5 }, { "LoadFile_Sample2D", 8 },
        { "LoadFile_SampleStreamAudioClip", 3 }, { "LoadFile_SampleStreamAudioClip", 7 },
        { "LoadFile_StreamAudioClip", 2 }, { "LoadFile_StreamAudioClip", 6 },
        { "LoadSampleFile", 3 }, { "LoadSampleFile", 8 },
    } do
        local name, count = row[1], row[2]
        expect.error(method .. "LMFileManager." .. name, LMFileManager[name], unpack({}, 1, count))
    end

    expect.equal("LMFileManager", tostring(LMFileManager.New()))
    expect.error(constructor .. "LMFileManager.New", LMFileManager.New, 1)
    expect.error("no overload for method takes '0' arguments", LMFileManager.AudioClipToByte)
    -- Within a form, a wrong value is the conversion's own error: the five-value form reads a record second.
    expect.error("LMAssetSampleItemData expected", LMFileManager.LoadSampleFile, LMScene.Museum, "name", nil, nil, nil)
end

function cases.the_small_components_show_their_fields_and_defaults()
    local node = Vistu.Scenode.New("stage")
    local plot = node:AddComponent(typeof(LM.Plot.LMPlot))
    local image = node:AddComponent(typeof(LMDownloadTexture))

    for _, row in ipairs {
        { "abc", plot.selectRole },
        { "123", plot.selectPlot },
        { "", image.url },
    } do
        expect.equal(row[1], row[2])
    end

    image.url = "http://host/a.png"
    expect.error(method .. "LMDownloadTexture.DownTexture", image.DownTexture, image, "http://host/a.png", node)
    expect.error(method .. "LMDownloadTexture.DownTexture", image.DownTexture, "http://host/a.png", nil)
    expect.error("Object reference not set", ToggleGroupEx.ResetToggles, nil)
    expect.error("no overload for method takes '1' arguments", LMCommon.LMTimelineManager.SendToTimeline, "a")
    for _, row in ipairs {
        { LM.Plot.LMPlot, "selectRole" }, { LMDownloadTexture, "url" }, { LMTweener, "duration" },
        { LMTweener, "onFinished" }, { LMSelfRotation, "space" }, { LMWorldRotation, "rotateSpeed" },
        { LMLookAt, "target" }, { ContentSizeFitterEx, "relatedRectTransform" },
    } do
        expect.error("attempt to index " .. row[2] .. " on a nil value", function() return row[1][row[2]] end)
    end

    Vistu.EngineObject.DestroyNow(node)
    expect.equal("http://host/a.png", image.url)
    plot.selectPlot = "456"
    expect.equal("456", plot.selectPlot)
end

return cases

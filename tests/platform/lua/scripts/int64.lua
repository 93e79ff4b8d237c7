local cases = {}

local MIN, MAX, UNSIGNED_MAX = "-9223372036854775808", "9223372036854775807", "18446744073709551615"

local function expect_digits(rows)
    for _, row in ipairs(rows) do expect.equal(row[1], tostring(row[2])) end
end

function cases.values_keep_every_digit()
    expect_digits {
        { "0", int64.New() }, { "0", uint64.New("-0") }, { "0", uint64.New(-0.5) }, { "-2", int64.New(-2.9) },
        { "9007199254740993", int64.New("+9007199254740993") }, { "9223372036854775808", uint64.New(2 ^ 63) },
        { MIN, int64.New(MIN) }, { MIN, int64.New(-2 ^ 63) }, { UNSIGNED_MAX, uint64.New(UNSIGNED_MAX) },
        { MIN, int64.Min }, { MAX, int64.Max }, { "0", uint64.Min }, { UNSIGNED_MAX, uint64.Max },
    }
    expect.equal("id " .. MAX, "id " .. int64.Max)
    expect.equal(MIN .. "1.5", int64.Min .. 1.5)
    expect.same({ -2 ^ 63, 2 ^ 64 }, { int64.Min:ToNumber(), uint64.Max:ToNumber() })
end

function cases.a_change_of_kind_keeps_the_bits()
    expect_digits { { "-1", int64.New(uint64.Max) }, { UNSIGNED_MAX, uint64.New(int64.New(-1)) } }
end

function cases.what_does_not_fit_is_refused()
    local malformed = { "", "-", "1.5", " 1", "0x10", "1\0", "18446744073709551616", "-9223372036854775809" }
    for _, value in ipairs { 0 / 0, math.huge, 2 ^ 64, -2 ^ 64, unpack(malformed) } do
        expect.error("is not a 64-bit integer", int64.New, value)
    end
    expect.error("out of range for int64", int64.New, 2 ^ 63)
    expect.error("out of range for int64", int64.New, "9223372036854775808")
    expect.error("out of range for uint64", uint64.New, -1)
    expect.error("integer expected, got table", int64.New, {})
    expect.error("integer expected, got userdata", int64.New, io.stdout)
end

function cases.arithmetic_wraps()
    expect_digits {
        { MIN, int64.Max + 1 }, { MAX, int64.Min - "1" }, { "-2", 2 * int64.Max }, { "-3", 2 - int64.New(5) },
        { MIN, -int64.Min }, { "-" .. MAX, -int64.Max }, { "0", uint64.Max + 1 },
        { UNSIGNED_MAX, int64.New(0) - uint64.New(1) },
    }
end

function cases.division_truncates_and_never_traps()
    expect_digits {
        { "-3", int64.New(-7) / 2 }, { "-1", int64.New(-7) % 2 }, { "-3", int64.New(7) / -2 },
        { "1", int64.New(7) % -2 }, { MIN, int64.Min / -1 }, { "0", int64.Min % -1 },
        { MAX, uint64.Max / 2 }, { "5", uint64.Max % 10 },
    }
    expect.error("division by zero", function() return int64.Max / 0 end)
    expect.error("division by zero", function() return 1 % uint64.Min end)
end

function cases.signed_and_unsigned_values_share_one_order()
    local rising = { int64.Min, int64.New(-1), uint64.Min, int64.Max, uint64.New(2 ^ 63), uint64.Max }
    for i, a in ipairs(rising) do
        for j, b in ipairs(rising) do expect.same({ i == j, i < j, i <= j }, { a == b, a < b, a <= b }) end
    end
    assert(int64.New(5) == uint64.New(5))
end

function cases.methods_compare_exactly_with_numbers_and_strings()
    for _, row in ipairs {
        { 0, int64.New(5), 5 }, { 0, uint64.Max, UNSIGNED_MAX }, { 1, uint64.Max, -1 }, { -1, int64.Max, 2 ^ 63 },
        { 1, int64.New("9007199254740993"), 2 ^ 53 }, { -1, int64.New(1), 1.5 }, { 1, int64.New(-1), -1.5 },
    } do
        local order, value, other = unpack(row)
        expect.same({ order, order == 0 }, { value:Compare(other), value:Equals(other) })
    end
    local zero = int64.New()
    expect.same({ false, false, false }, { zero:Equals(nil), zero:Equals("zero"), zero:Equals(0 / 0) })
    expect.error("integer expected, got nil", zero.Compare, zero, nil)
end

return cases

local bitwise = require "libluabitwise"
local bpack = require "libluabpack"
local long = require "liblualongnumber"
local pb = require "pb"

local cases = {}

local function bytes(hex)
    return (hex:gsub("(%x%x) ?", function(pair) return string.char(tonumber(pair, 16)) end))
end

-- Each row is { format, value, bytes }. The value is packed, read from mid-string, and read with a byte missing.
local function expect_encodings(library, rows)
    for _, row in ipairs(rows) do
        local pack, read = library["pack_" .. row[1]], library["read_" .. row[1]]
        local value, packed = row[2], bytes(row[3])
        expect.equal(packed, pack(value))
        expect.same({ value, #packed + 2 }, { read("<" .. packed .. ">", 2) })
        expect.error("truncated input", read, packed:sub(1, -2))
    end
end

function cases.the_libraries_set_no_globals()
    for _, name in ipairs { "libluabitwise", "libluabpack", "liblualongnumber", "pb" } do
        expect.equal(nil, rawget(_G, name))
    end
end

function cases.bit_operations_work_on_the_low_32_bits()
    for _, row in ipairs {
        { 8, "bit_and", 12, 10 }, { 14, "bit_or", 12, 10 }, { 6, "bit_xor", 12, 10 }, { -1, "bit_not", 0 },
        { -2 ^ 31, "shift_left", 1, 31 }, { 2, "shift_left", 1, 33 }, { 15, "shift_right", -1, 28 },
        { -4, "shift_right_signed", -8, 1 }, { -1, "to_signed", 0xFFFFFFFF }, { 5, "to_signed", 2 ^ 32 + 5 },
        { 0xFFFFFFFF, "to_unsigned", -1 },
    } do
        expect.equal(row[1], bitwise[row[2]](row[3], row[4]))
    end
    expect.error("is not a 64-bit integer", bitwise.bit_not, 0 / 0)
end

function cases.long_numbers_are_the_64_bit_values()
    expect.same({ int64.Min, uint64.Max }, { long.new(-2 ^ 63), long.new_unsigned("18446744073709551615") })
    expect.same({ true, false }, { long.is_long(uint64.Max), long.is_long(1) })
    expect.same({ "-7", -7, -1 }, { long.to_string(-7), long.to_number("-7"), long.compare(-7, uint64.Max) })
    expect.same({ 0xFFFFFFFF, 0xFFFFFFFE }, { long.split(-2) })
    expect.equal(int64.New(-2), long.join(0xFFFFFFFF, 0xFFFFFFFE))
end

function cases.packed_numbers_are_big_endian()
    expect_encodings(bpack, {
        { "int8", -128, "80" }, { "uint8", 255, "FF" }, { "int16", -2, "FF FE" }, { "uint16", 0x8001, "80 01" },
        { "int32", -2 ^ 31, "80 00 00 00" }, { "uint32", 0xF1020304, "F1 02 03 04" },
        { "int64", int64.Min + 1, "80 00 00 00 00 00 00 01" }, { "uint64", uint64.Max - 1, "FF FF FF FF FF FF FF FE" },
        { "double", -1.5, "BF F8 00 00 00 00 00 00" },
        { "varint", uint64.New(300), "AC 02" }, { "signed_varint", int64.New(-65), "81 01" },
    })
end

function cases.protocol_buffer_values_match_known_bytes()
    expect_encodings(pb, {
        { "uint32", 0, "00" }, { "uint32", 127, "7F" }, { "uint32", 128, "80 01" }, { "uint32", 300, "AC 02" },
        { "int32", -1, "FF FF FF FF FF FF FF FF FF 01" }, { "sint32", -2 ^ 31, "FF FF FF FF 0F" },
        { "int64", int64.Min, "80 80 80 80 80 80 80 80 80 01" }, { "sint64", int64.New(-2), "03" },
        { "uint64", uint64.Max, "FF FF FF FF FF FF FF FF FF 01" },
        { "fixed32", 0xF1020304, "04 03 02 F1" }, { "sfixed32", -2, "FE FF FF FF" },
        { "fixed64", uint64.Max - 1, "FE FF FF FF FF FF FF FF" }, { "sfixed64", int64.Min, "00 00 00 00 00 00 00 80" },
        { "float", 1.5, "00 00 C0 3F" }, { "double", 1.5, "00 00 00 00 00 00 F8 3F" },
        { "bytes", "a\0b", "03 61 00 62" }, { "bytes", "", "00" },
    })
end

function cases.zigzag_interleaves_the_signs()
    for _, row in ipairs { { 0, 0 }, { -1, 1 }, { 1, 2 }, { int64.Max, uint64.Max - 1 }, { int64.Min, uint64.Max } } do
        expect.equal(uint64.New(row[2]), pb.zigzag(row[1]))
        expect.equal(int64.New(row[1]), bpack.unzigzag(row[2]))
    end
end

-- The machine keeps its own values in the spare bits of a NaN, so foreign bytes must not reach it as they are.
function cases.any_nan_is_read_as_a_number()
    local value = bpack.read_double(bytes "FF FA 00 00 00 00 00 01")
    assert(type(value) == "number" and value ~= value)
end

function cases.a_message_is_walked_by_skipping_its_fields()
    local message = bytes "08 96 01 11 01 02 03 04 05 06 07 08 1A 02 68 69 FD FF FF FF 0F 01 02 03 04"
    local position = 1
    for _, tag in ipairs { { 1, pb.VARINT }, { 2, pb.FIXED64 }, { 3, pb.BYTES }, { 2 ^ 29 - 1, pb.FIXED32 } } do
        local field, wire_type, after = pb.read_tag(message, position)
        expect.same(tag, { field, wire_type })
        expect.equal(message:sub(position, after - 1), pb.pack_tag(field, wire_type))
        position = pb.skip(message, after, wire_type)
    end
    expect.equal(#message + 1, position)
end

function cases.a_value_too_wide_for_its_format_is_refused()
    for _, row in ipairs { { "int8", 128 }, { "int8", -129 }, { "uint16", 65536 }, { "int64", uint64.Max } } do
        expect.error("out of range for " .. row[1], bpack["pack_" .. row[1]], row[2])
    end
    expect.error("out of range for uint32", pb.pack_uint32, -1)
    expect.error("field number out of range", pb.pack_tag, 2 ^ 29, pb.VARINT)
end

function cases.damaged_input_is_refused()
    local nine = ("\255"):rep(9)
    expect.error("varint longer than 64 bits", pb.read_uint64, nine .. "\2")
    expect.error("varint longer than 64 bits", pb.read_uint64, nine .. "\128\0")
    expect.error("truncated input", pb.read_bytes, nine .. "\1abc")
    expect.error("truncated input", pb.skip, "\4abc", 1, pb.BYTES)
    expect.error("field number out of range", pb.read_tag, "\0")
    expect.error("unsupported wire type 3", pb.read_tag, "\11")
end

function cases.a_position_outside_the_string_is_refused()
    for _, position in ipairs { 0, -1, 1.5, 4, 2 ^ 32 + 1, math.huge, 0 / 0 } do
        expect.error("not a position in the string", bpack.read_uint8, "ab", position)
    end
end

return cases

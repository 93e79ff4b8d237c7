/*
 * The functions that libluabpack and pb have in common.
 *
 *   pack_FORMAT(value) -> string                            refuses an integer that the format cannot hold
 *   read_FORMAT(string [, position]) -> value, next position
 *   zigzag(signed) -> uint64, unzigzag(unsigned) -> int64
 *
 * Positions count from 1. Integers of 64 bits are read as int64 or uint64 values, and narrower ones as numbers.
 */
#include "wire.h"

enum { LONGEST_VARINT = 10 };

typedef union { float number; uint32_t bits; } FloatBits;
typedef union { double number; uint64_t bits; } DoubleBits;

void wire_open_library(lua_State *L, const char *name, const luaL_Reg *functions)
{
    lua_newtable(L);
    luaL_setfuncs(L, functions, 0);
    luaL_findtable(L, LUA_REGISTRYINDEX, "_LOADED", 1);
    lua_pushvalue(L, -2);
    lua_setfield(L, -2, name);
    lua_pop(L, 1);
}

static uint64_t zigzag(uint64_t bits) { return (bits << 1) ^ -(bits >> 63); }
static uint64_t unzigzag(uint64_t bits) { return (bits >> 1) ^ -(bits & 1); }

int wire_zigzag(lua_State *L)
{
    vexlua_push_int64(L, zigzag(integer_check_range(L, 1, 64, true)), INT64_UNSIGNED);
    return 1;
}

int wire_unzigzag(lua_State *L)
{
    vexlua_push_int64(L, unzigzag(integer_check_range(L, 1, 64, false)), INT64_SIGNED);
    return 1;
}

WireReader wire_check_reader(lua_State *L)
{
    WireReader reader = {.L = L};
    luaL_checktype(L, 1, LUA_TSTRING);
    reader.data = lua_tolstring(L, 1, &reader.length);
    double position = luaL_optnumber(L, 2, 1);
    bool inside = position >= 1 && position <= (double)reader.length + 1;
    luaL_argcheck(L, inside && position == (double)(size_t)position, 2, "not a position in the string");
    reader.offset = (size_t)position - 1;
    return reader;
}

const char *wire_read_bytes(WireReader *reader, uint64_t count)
{
    if (count > reader->length - reader->offset)
        luaL_error(reader->L, "truncated input at position %d", (int)reader->offset + 1);
    const char *bytes = reader->data + reader->offset;
    reader->offset += count;
    return bytes;
}

uint64_t wire_read_varint(WireReader *reader)
{
    uint64_t bits = 0;
    for (int i = 0;; i++) {
        uint8_t byte = (uint8_t)*wire_read_bytes(reader, 1);
        if (i == LONGEST_VARINT - 1 && byte > 1)
            luaL_error(reader->L, "varint longer than 64 bits at position %d", (int)reader->offset - i);
        bits |= (uint64_t)(byte & 0x7F) << (7 * i);
        if (byte < 0x80) return bits;
    }
}

void wire_push_position(const WireReader *reader)
{
    lua_pushnumber(reader->L, (double)reader->offset + 1);
}

void wire_push_varint(lua_State *L, uint64_t bits)
{
    char bytes[LONGEST_VARINT];
    size_t count = 0;
    for (; bits >= 0x80; bits >>= 7) bytes[count++] = (char)(bits | 0x80);
    bytes[count++] = (char)bits;
    lua_pushlstring(L, bytes, count);
}

static int shift_of_byte(int index, int size, WireOrder order)
{
    return 8 * (order == WIRE_BIG_ENDIAN ? size - 1 - index : index);
}

static uint64_t read_fixed(WireReader *reader, int size, WireOrder order)
{
    const char *bytes = wire_read_bytes(reader, size);
    uint64_t bits = 0;
    for (int i = 0; i < size; i++) bits |= (uint64_t)(uint8_t)bytes[i] << shift_of_byte(i, size, order);
    return bits;
}

static void push_fixed(lua_State *L, uint64_t bits, int size, WireOrder order)
{
    char bytes[sizeof bits];
    for (int i = 0; i < size; i++) bytes[i] = (char)(bits >> shift_of_byte(i, size, order));
    lua_pushlstring(L, bytes, size);
}

static uint64_t check_value(lua_State *L, const WireFormat *format)
{
    if (format->encoding != WIRE_FLOAT) return integer_check_range(L, 1, format->width, format->is_signed);
    double number = luaL_checknumber(L, 1);
    return format->width == 32 ? (FloatBits){.number = (float)number}.bits : (DoubleBits){.number = number}.bits;
}

static void push_value(lua_State *L, uint64_t bits, const WireFormat *format)
{
    int spare = 64 - format->width;
    if (format->encoding == WIRE_FLOAT)
        lua_pushnumber(L, spare ? (FloatBits){.bits = (uint32_t)bits}.number : (DoubleBits){.bits = bits}.number);
    else if (!spare) vexlua_push_int64(L, bits, format->is_signed ? INT64_SIGNED : INT64_UNSIGNED);
    else if (format->is_signed) lua_pushnumber(L, (double)((int64_t)(bits << spare) >> spare));
    else lua_pushnumber(L, (double)(bits << spare >> spare));
}

static int pack_format(lua_State *L)
{
    const WireFormat *format = lua_touserdata(L, lua_upvalueindex(1));
    WireOrder order = (WireOrder)lua_tointeger(L, lua_upvalueindex(2));
    uint64_t bits = check_value(L, format);
    switch (format->encoding) {
    case WIRE_VARINT: wire_push_varint(L, bits); break;
    case WIRE_ZIGZAG: wire_push_varint(L, zigzag(bits)); break;
    default: push_fixed(L, bits, format->width / 8, order); break;
    }
    return 1;
}

static int read_format(lua_State *L)
{
    const WireFormat *format = lua_touserdata(L, lua_upvalueindex(1));
    WireOrder order = (WireOrder)lua_tointeger(L, lua_upvalueindex(2));
    WireReader reader = wire_check_reader(L);
    uint64_t bits;
    switch (format->encoding) {
    case WIRE_VARINT: bits = wire_read_varint(&reader); break;
    case WIRE_ZIGZAG: bits = unzigzag(wire_read_varint(&reader)); break;
    default: bits = read_fixed(&reader, format->width / 8, order); break;
    }
    push_value(L, bits, format);
    wire_push_position(&reader);
    return 2;
}

static void add_function(lua_State *L, const char *verb, lua_CFunction body, const WireFormat *format, WireOrder order)
{
    lua_pushfstring(L, "%s_%s", verb, format->name);
    lua_pushlightuserdata(L, (void *)format);
    lua_pushinteger(L, order);
    lua_pushcclosure(L, body, 2);
    lua_rawset(L, -3);
}

void wire_add_formats(lua_State *L, const WireFormat *formats, WireOrder order)
{
    for (const WireFormat *format = formats; format->name; format++) {
        add_function(L, "pack", pack_format, format, order);
        add_function(L, "read", read_format, format, order);
    }
}

/*
 * require "pb": the pieces of a protocol-buffer message. The conventions are in wire.c.
 *
 *   pack_FORMAT(value) -> string
 *   read_FORMAT(string [, position]) -> value, next position
 *   pack_tag(field, wire type) -> string
 *   read_tag(string [, position]) -> field, wire type, next position
 *   skip(string, position, wire type) -> next position      passes over the value that follows a tag
 *   zigzag(signed) -> uint64, unzigzag(unsigned) -> int64
 *   VARINT, FIXED64, BYTES, FIXED32                         the wire types; groups are refused
 *
 * Formats: the varints int32, uint32, sint32, int64, uint64 and sint64 (the narrow ones read the low 32 bits);
 * fixed32, sfixed32, fixed64, sfixed64, float and double, all little-endian; bytes, which follow their length.
 */
#include "wire.h"

enum { VARINT = 0, FIXED64 = 1, BYTES = 2, FIXED32 = 5 };
enum { TYPE_BITS = 3, TYPE_MASK = 7, LAST_FIELD = (1 << 29) - 1 };

static const WireFormat formats[] = {
    {"int32", WIRE_VARINT, 32, true},   {"int64", WIRE_VARINT, 64, true},
    {"uint32", WIRE_VARINT, 32, false}, {"uint64", WIRE_VARINT, 64, false},
    {"sint32", WIRE_ZIGZAG, 32, true},  {"sint64", WIRE_ZIGZAG, 64, true},
    {"fixed32", WIRE_FIXED, 32, false}, {"fixed64", WIRE_FIXED, 64, false},
    {"sfixed32", WIRE_FIXED, 32, true}, {"sfixed64", WIRE_FIXED, 64, true},
    {"float", WIRE_FLOAT, 32, true},    {"double", WIRE_FLOAT, 64, true},
    {0},
};

static int check_field(lua_State *L, uint64_t field)
{
    if (field < 1 || field > LAST_FIELD) luaL_error(L, "field number out of range");
    return (int)field;
}

static int check_wire_type(lua_State *L, uint64_t type)
{
    if (type != VARINT && type != FIXED64 && type != BYTES && type != FIXED32)
        luaL_error(L, "unsupported wire type %f", (double)(int64_t)type);
    return (int)type;
}

static int pack_tag(lua_State *L)
{
    uint64_t field = check_field(L, integer_check(L, 1).bits);
    wire_push_varint(L, field << TYPE_BITS | check_wire_type(L, integer_check(L, 2).bits));
    return 1;
}

static int read_tag(lua_State *L)
{
    WireReader reader = wire_check_reader(L);
    uint64_t tag = wire_read_varint(&reader);
    lua_pushinteger(L, check_field(L, tag >> TYPE_BITS));
    lua_pushinteger(L, check_wire_type(L, tag & TYPE_MASK));
    wire_push_position(&reader);
    return 3;
}

static int pack_bytes(lua_State *L)
{
    luaL_checktype(L, 1, LUA_TSTRING);
    wire_push_varint(L, lua_objlen(L, 1));
    lua_pushvalue(L, 1);
    lua_concat(L, 2);
    return 1;
}

static int read_bytes(lua_State *L)
{
    WireReader reader = wire_check_reader(L);
    uint64_t count = wire_read_varint(&reader);
    lua_pushlstring(L, wire_read_bytes(&reader, count), count);
    wire_push_position(&reader);
    return 2;
}

static int skip(lua_State *L)
{
    WireReader reader = wire_check_reader(L);
    switch (check_wire_type(L, integer_check(L, 3).bits)) {
    case VARINT: wire_read_varint(&reader); break;
    case FIXED64: wire_read_bytes(&reader, 8); break;
    case BYTES: wire_read_bytes(&reader, wire_read_varint(&reader)); break;
    case FIXED32: wire_read_bytes(&reader, 4); break;
    }
    wire_push_position(&reader);
    return 1;
}

static const luaL_Reg functions[] = {
    {"pack_tag", pack_tag}, {"read_tag", read_tag}, {"pack_bytes", pack_bytes}, {"read_bytes", read_bytes},
    {"skip", skip}, {"zigzag", wire_zigzag}, {"unzigzag", wire_unzigzag}, {NULL, NULL},
};

static void add_constant(lua_State *L, const char *name, int value)
{
    lua_pushinteger(L, value);
    lua_setfield(L, -2, name);
}

int luaopen_pb(lua_State *L)
{
    wire_open_library(L, "pb", functions);
    wire_add_formats(L, formats, WIRE_LITTLE_ENDIAN);
    add_constant(L, "VARINT", VARINT);
    add_constant(L, "FIXED64", FIXED64);
    add_constant(L, "BYTES", BYTES);
    add_constant(L, "FIXED32", FIXED32);
    return 1;
}

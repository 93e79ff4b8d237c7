/*
 * require "libluabpack": numbers as big-endian bytes. The conventions are in wire.c.
 *
 *   pack_FORMAT(value) -> string
 *   read_FORMAT(string [, position]) -> value, next position
 *   zigzag(signed) -> uint64, unzigzag(unsigned) -> int64
 *
 * Formats: int8, uint8, int16, uint16, int32, uint32, int64, uint64, double, varint, signed_varint (zigzagged).
 */
#include "wire.h"

static const WireFormat formats[] = {
    {"int8", WIRE_FIXED, 8, true},      {"uint8", WIRE_FIXED, 8, false},
    {"int16", WIRE_FIXED, 16, true},    {"uint16", WIRE_FIXED, 16, false},
    {"int32", WIRE_FIXED, 32, true},    {"uint32", WIRE_FIXED, 32, false},
    {"int64", WIRE_FIXED, 64, true},    {"uint64", WIRE_FIXED, 64, false},
    {"varint", WIRE_VARINT, 64, false}, {"signed_varint", WIRE_ZIGZAG, 64, true},
    {"double", WIRE_FLOAT, 64, true},   {0},
};

static const luaL_Reg functions[] = {{"zigzag", wire_zigzag}, {"unzigzag", wire_unzigzag}, {NULL, NULL}};

int luaopen_libluabpack(lua_State *L)
{
    wire_open_library(L, "libluabpack", functions);
    wire_add_formats(L, formats, WIRE_BIG_ENDIAN);
    return 1;
}

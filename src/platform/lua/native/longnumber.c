/*
 * require "liblualongnumber": 64-bit integers as a module. Its values are those of `int64` and `uint64`.
 *
 *   new([value]) -> int64, new_unsigned([value]) -> uint64
 *   is_long(anything)
 *   to_number(value), to_string(value), compare(a, b) -> -1, 0 or 1
 *   split(value) -> high, low       the two halves, as unsigned 32-bit numbers
 *   join(high, low) -> int64
 */
#include "wire.h"

static int new_signed(lua_State *L) { return integer_new(L, INT64_SIGNED); }
static int new_unsigned(lua_State *L) { return integer_new(L, INT64_UNSIGNED); }

static int is_long(lua_State *L)
{
    uint64_t unused;
    lua_pushboolean(L, vexlua_test_int64(L, 1, &unused) != INT64_NONE);
    return 1;
}

static int split(lua_State *L)
{
    uint64_t bits = integer_check(L, 1).bits;
    lua_pushnumber(L, (uint32_t)(bits >> 32));
    lua_pushnumber(L, (uint32_t)bits);
    return 2;
}

static int join(lua_State *L)
{
    uint64_t high = integer_check_range(L, 1, 32, false), low = integer_check_range(L, 2, 32, false);
    vexlua_push_int64(L, high << 32 | low, INT64_SIGNED);
    return 1;
}

static const luaL_Reg functions[] = {
    {"new", new_signed}, {"new_unsigned", new_unsigned}, {"is_long", is_long},
    {"to_number", integer_to_number}, {"to_string", integer_to_string}, {"compare", integer_compare},
    {"split", split}, {"join", join}, {NULL, NULL},
};

int luaopen_liblualongnumber(lua_State *L)
{
    wire_open_library(L, "liblualongnumber", functions);
    return 1;
}

/*
 * require "libluabitwise": operations on the low 32 bits of integers. Results are signed, but for to_unsigned's.
 *
 *   bit_and(a, b), bit_or(a, b), bit_xor(a, b), bit_not(a)
 *   shift_left(a, count), shift_right(a, count)     fill with zeros; every count is taken modulo 32
 *   shift_right_signed(a, count)                    fills with the sign
 *   to_signed(a), to_unsigned(a)
 */
#include "wire.h"

static uint32_t word(lua_State *L, int index) { return (uint32_t)integer_check(L, index).bits; }
static uint32_t count(lua_State *L) { return word(L, 2) % 32; }

static int result(lua_State *L, uint32_t bits)
{
    lua_pushnumber(L, (int32_t)bits);
    return 1;
}

static int bit_and(lua_State *L) { return result(L, word(L, 1) & word(L, 2)); }
static int bit_or(lua_State *L) { return result(L, word(L, 1) | word(L, 2)); }
static int bit_xor(lua_State *L) { return result(L, word(L, 1) ^ word(L, 2)); }
static int bit_not(lua_State *L) { return result(L, ~word(L, 1)); }
static int shift_left(lua_State *L) { return result(L, word(L, 1) << count(L)); }
static int shift_right(lua_State *L) { return result(L, word(L, 1) >> count(L)); }
static int shift_right_signed(lua_State *L) { return result(L, (int32_t)word(L, 1) >> count(L)); }
static int to_signed(lua_State *L) { return result(L, word(L, 1)); }

static int to_unsigned(lua_State *L)
{
    lua_pushnumber(L, word(L, 1));
    return 1;
}

static const luaL_Reg functions[] = {
    {"bit_and", bit_and}, {"bit_or", bit_or}, {"bit_xor", bit_xor}, {"bit_not", bit_not},
    {"shift_left", shift_left}, {"shift_right", shift_right}, {"shift_right_signed", shift_right_signed},
    {"to_signed", to_signed}, {"to_unsigned", to_unsigned}, {NULL, NULL},
};

int luaopen_libluabitwise(lua_State *L)
{
    wire_open_library(L, "libluabitwise", functions);
    return 1;
}

/* Whole-number arguments of the native libraries. Implemented in int64.c. */
#pragma once

#include "int64.h"

#include <stdbool.h>

/* A number from -2^63 to 2^64 - 1, so either kind of 64-bit value fits. The bits are two's complement. */
typedef struct {
    uint64_t bits;
    bool negative;
} Integer;

#pragma GCC visibility push(hidden)

/* Takes what vexlua_to_int64 takes, and raises for the rest. */
Integer integer_check(lua_State *L, int index);

/* Also raises unless the argument fits an integer of this many bits. */
uint64_t integer_check_range(lua_State *L, int index, int width, bool is_signed);

/* Pushes the first argument as a value of this kind, as `New` does. */
int integer_new(lua_State *L, Int64Kind kind);

/* Script functions that work on anything integer_check takes. */
int integer_to_number(lua_State *L);
int integer_to_string(lua_State *L);
int integer_compare(lua_State *L);

#pragma GCC visibility pop

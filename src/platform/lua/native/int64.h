/* 64-bit integers as script values, for the numbers that a double cannot hold. */
#pragma once

#include <lua.h>
#include <stdint.h>

typedef enum { INT64_NONE, INT64_SIGNED, INT64_UNSIGNED } Int64Kind;

/* Defines the globals `int64` and `uint64`. Runs once in a new state, before anything below is used. */
int vexlua_open_int64(lua_State *L);

/* May raise. */
void vexlua_push_int64(lua_State *L, uint64_t bits, Int64Kind kind);

/* The kind of the value at an index, and its bits unless it is INT64_NONE. Never raises or allocates. */
Int64Kind vexlua_test_int64(lua_State *L, int index, uint64_t *bits);

/* Reads a 64-bit value, a number (cut toward zero) or a string of digits; 0 for the rest. Never raises or allocates. */
int vexlua_to_int64(lua_State *L, int index, uint64_t *bits);

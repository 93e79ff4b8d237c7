/*
 * The globals `int64` and `uint64`. Wherever an operand is wanted, a number or a string of decimal digits will do.
 *
 *   New([value])    cuts a number toward zero and refuses what does not fit; a 64-bit value keeps its bits
 *   Min, Max
 *   value:ToNumber(), value:Equals(other), value:Compare(other) -> -1, 0 or 1
 *   + - * / % and unary minus wrap; / and % truncate; the result is unsigned if either operand is
 *   == < <= between 64-bit values of either kind; .. and tostring
 */
#include "integer.h"

#include <inttypes.h>
#include <lauxlib.h>
#include <stdio.h>

#define METATABLE "vexlua.int64"

/* Plus the kind, this marks a block as ours. */
#define TAG UINT64_C(0x9D3C64B17E5A2F00)

/* The tag comes first: other userdata of this size may leave their tail unwritten, over a collected box. */
typedef struct {
    uint64_t tag;
    uint64_t bits;
} Box;

void vexlua_push_int64(lua_State *L, uint64_t bits, Int64Kind kind)
{
    Box *box = lua_newuserdata(L, sizeof(Box));
    *box = (Box){TAG + kind, bits};
    luaL_getmetatable(L, METATABLE);
    lua_setmetatable(L, -2);
}

Int64Kind vexlua_test_int64(lua_State *L, int index, uint64_t *bits)
{
    if (lua_type(L, index) != LUA_TUSERDATA || lua_objlen(L, index) != sizeof(Box)) return INT64_NONE;
    const Box *box = lua_touserdata(L, index);
    uint64_t kind = box->tag - TAG;
    if (kind != INT64_SIGNED && kind != INT64_UNSIGNED) return INT64_NONE;
    *bits = box->bits;
    return (Int64Kind)kind;
}

static uint64_t magnitude(Integer value)
{
    return value.negative ? -value.bits : value.bits;
}

static bool from_number(double number, Integer *value)
{
    if (!(number >= -0x1p63 && number < 0x1p64)) return false; /* NaN fails both tests */
    value->negative = number <= -1;
    value->bits = value->negative ? (uint64_t)(int64_t)number : (uint64_t)number;
    return true;
}

static bool from_digits(const char *text, size_t length, Integer *value)
{
    const char *end = text + length;
    bool minus = *text == '-';
    if (minus || *text == '+') text++;
    if (text == end) return false;

    uint64_t limit = minus ? UINT64_C(1) << 63 : UINT64_MAX;
    uint64_t total = 0;
    for (; text < end; text++) {
        unsigned digit = (unsigned)(*text - '0');
        if (digit > 9 || total > (limit - digit) / 10) return false;
        total = total * 10 + digit;
    }
    *value = (Integer){minus ? -total : total, minus && total != 0};
    return true;
}

/* Goes by the exact type: lua_tolstring would allocate for a number, and lua_tonumber would round a string. */
static bool to_integer(lua_State *L, int index, Integer *value)
{
    int type = lua_type(L, index);
    if (type == LUA_TNUMBER) return from_number(lua_tonumber(L, index), value);
    if (type == LUA_TSTRING) {
        size_t length;
        const char *text = lua_tolstring(L, index, &length);
        return from_digits(text, length, value);
    }
    Int64Kind kind = vexlua_test_int64(L, index, &value->bits);
    value->negative = kind == INT64_SIGNED && (int64_t)value->bits < 0;
    return kind != INT64_NONE;
}

int vexlua_to_int64(lua_State *L, int index, uint64_t *bits)
{
    Integer value;
    if (!to_integer(L, index, &value)) return 0;
    *bits = value.bits;
    return 1;
}

Integer integer_check(lua_State *L, int index)
{
    Integer value = {0};
    if (!to_integer(L, index, &value)) {
        if (!lua_isstring(L, index)) luaL_typerror(L, index, "integer");
        luaL_argerror(L, index, lua_pushfstring(L, "'%s' is not a 64-bit integer", lua_tostring(L, index)));
    }
    return value;
}

uint64_t integer_check_range(lua_State *L, int index, int width, bool is_signed)
{
    Integer value = integer_check(L, index);
    uint64_t highest = UINT64_MAX >> (64 - width) >> is_signed;
    bool fits = value.negative ? is_signed && value.bits >= ~highest : value.bits <= highest;
    if (!fits) luaL_argerror(L, index, lua_pushfstring(L, "out of range for %sint%d", is_signed ? "" : "u", width));
    return value.bits;
}

int integer_new(lua_State *L, Int64Kind kind)
{
    uint64_t bits = 0;
    if (!lua_isnoneornil(L, 1) && vexlua_test_int64(L, 1, &bits) == INT64_NONE)
        bits = integer_check_range(L, 1, 64, kind == INT64_SIGNED);
    vexlua_push_int64(L, bits, kind);
    return 1;
}

static int create(lua_State *L)
{
    return integer_new(L, (Int64Kind)lua_tointeger(L, lua_upvalueindex(1)));
}

int integer_to_number(lua_State *L)
{
    Integer value = integer_check(L, 1);
    lua_pushnumber(L, value.negative ? (double)(int64_t)value.bits : (double)value.bits);
    return 1;
}

static void push_digits(lua_State *L, int index)
{
    Integer value = integer_check(L, index);
    char text[24];
    snprintf(text, sizeof text, "%s%" PRIu64, value.negative ? "-" : "", magnitude(value));
    lua_pushstring(L, text);
}

int integer_to_string(lua_State *L)
{
    push_digits(L, 1);
    return 1;
}

static int concatenate(lua_State *L)
{
    lua_settop(L, 2);
    for (int index = 1; index <= 2; index++) {
        if (lua_isstring(L, index)) lua_pushvalue(L, index);
        else push_digits(L, index);
    }
    lua_concat(L, 2);
    return 1;
}

/* What was cut from a number to make it whole. */
static double fraction(lua_State *L, int index, Integer whole)
{
    if (lua_type(L, index) != LUA_TNUMBER) return 0;
    double size = (double)magnitude(whole);
    return lua_tonumber(L, index) - (whole.negative ? -size : size);
}

static int order(lua_State *L)
{
    Integer a = integer_check(L, 1), b = integer_check(L, 2);
    if (a.negative != b.negative) return a.negative ? -1 : 1;
    if (a.bits != b.bits) return a.bits < b.bits ? -1 : 1;
    double difference = fraction(L, 1, a) - fraction(L, 2, b);
    return (difference > 0) - (difference < 0);
}

int integer_compare(lua_State *L)
{
    lua_pushinteger(L, order(L));
    return 1;
}

static int equals(lua_State *L)
{
    Integer other;
    lua_pushboolean(L, to_integer(L, 2, &other) && order(L) == 0);
    return 1;
}

static int less(lua_State *L)
{
    lua_pushboolean(L, order(L) < 0);
    return 1;
}

static int less_or_equal(lua_State *L)
{
    lua_pushboolean(L, order(L) <= 0);
    return 1;
}

/* Divides magnitudes, so that mixed kinds come out right and Min / -1 wraps instead of trapping. */
static uint64_t apply(char operation, Integer a, Integer b)
{
    switch (operation) {
    case '+': return a.bits + b.bits;
    case '-': return a.bits - b.bits;
    case '*': return a.bits * b.bits;
    case '/': return a.negative != b.negative ? -(magnitude(a) / magnitude(b)) : magnitude(a) / magnitude(b);
    case '%': return a.negative ? -(magnitude(a) % magnitude(b)) : magnitude(a) % magnitude(b);
    default: return -a.bits;
    }
}

/* Lua passes the operand of unary minus twice, so it needs no path of its own. */
static int calculate(lua_State *L, char operation)
{
    Integer a = integer_check(L, 1), b = integer_check(L, 2);
    if ((operation == '/' || operation == '%') && b.bits == 0) return luaL_error(L, "division by zero");
    uint64_t unused;
    bool is_unsigned =
        vexlua_test_int64(L, 1, &unused) == INT64_UNSIGNED || vexlua_test_int64(L, 2, &unused) == INT64_UNSIGNED;
    vexlua_push_int64(L, apply(operation, a, b), is_unsigned ? INT64_UNSIGNED : INT64_SIGNED);
    return 1;
}

static int add(lua_State *L) { return calculate(L, '+'); }
static int subtract(lua_State *L) { return calculate(L, '-'); }
static int multiply(lua_State *L) { return calculate(L, '*'); }
static int divide(lua_State *L) { return calculate(L, '/'); }
static int modulo(lua_State *L) { return calculate(L, '%'); }
static int negate(lua_State *L) { return calculate(L, '~'); }

static const luaL_Reg methods[] = {
    {"ToNumber", integer_to_number}, {"Equals", equals}, {"Compare", integer_compare}, {NULL, NULL},
};

static const luaL_Reg operators[] = {
    {"__add", add}, {"__sub", subtract}, {"__mul", multiply}, {"__div", divide}, {"__mod", modulo}, {"__unm", negate},
    {"__eq", equals}, {"__lt", less}, {"__le", less_or_equal},
    {"__concat", concatenate}, {"__tostring", integer_to_string}, {NULL, NULL},
};

static void define_global(lua_State *L, const char *name, Int64Kind kind, uint64_t min, uint64_t max)
{
    luaL_newlib(L, methods);
    lua_pushinteger(L, kind);
    lua_pushcclosure(L, create, 1);
    lua_setfield(L, -2, "New");
    vexlua_push_int64(L, min, kind);
    lua_setfield(L, -2, "Min");
    vexlua_push_int64(L, max, kind);
    lua_setfield(L, -2, "Max");
    lua_setglobal(L, name);
}

int vexlua_open_int64(lua_State *L)
{
    /* One metatable for both kinds: Lua compares two values only when their metamethods are the same. */
    luaL_newmetatable(L, METATABLE);
    luaL_setfuncs(L, operators, 0);
    luaL_newlib(L, methods);
    lua_setfield(L, -2, "__index");
    lua_pushboolean(L, false);
    lua_setfield(L, -2, "__metatable");
    lua_pop(L, 1);

    define_global(L, "int64", INT64_SIGNED, (uint64_t)INT64_MIN, INT64_MAX);
    define_global(L, "uint64", INT64_UNSIGNED, 0, UINT64_MAX);
    return 0;
}

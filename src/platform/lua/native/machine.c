/*
 * What managed code cannot do itself, because a Lua error must never unwind through a managed frame.
 *
 * Scripts reach managed functions through call_bound, which raises their errors after they have returned. Managed code
 * reaches everything that can raise, which includes every allocation since that may run a script's __gc, through
 * lua_pcall: on the functions below and on those of kernel.lua.
 */
#define _GNU_SOURCE
#include "int64.h"

#include <lauxlib.h>
#include <lualib.h>
#include <pthread.h>
#include <stdio.h>
#include <stdlib.h>

/* Stack slots that a managed function may use without asking. */
#define HEADROOM 32

/* C stack that stays free for managed frames, the compiler and exception handling. */
#define C_STACK_RESERVE (512 * 1024)

/* Far fewer coroutines than the C stack holds: each lengthens an error's message, which would use up the memory. */
#define DEEPEST_C_NESTING 500

#define HANDLE_TAG 0x48786556u

/* What a managed function returns in place of a result count, with the message on top of the stack. */
enum { RAISE_HERE = -1, RAISE_UNCHANGED = -2 };

typedef struct {
    int (*dispatch)(lua_State *L, void *state, void *function);
    void *state;
    void *function;
} Bound;

typedef struct {
    uint32_t tag;
    int32_t slot;
} Handle;

typedef struct {
    const char *source;
    size_t length;
    const char *helper_names;
    int use_compiler;
} Kernel;

static int call_bound(lua_State *L)
{
    const Bound *bound = lua_touserdata(L, lua_upvalueindex(1));
    luaL_checkstack(L, HEADROOM, "no room for a native call");

    int results = bound->dispatch(L, bound->state, bound->function);
    if (results >= 0) return results;

    if (results == RAISE_HERE) {
        luaL_where(L, 1);
        lua_insert(L, -2);
        lua_concat(L, 2);
        luaL_traceback(L, L, lua_tostring(L, -1), 0);
    }
    return lua_error(L);
}

/* (pointer to a Bound) */
static int new_bound(lua_State *L)
{
    *(Bound *)lua_newuserdata(L, sizeof(Bound)) = *(const Bound *)lua_touserdata(L, 1);
    lua_pushcclosure(L, call_bound, 1);
    return 1;
}

/* (pointer to a lua_CFunction's code) */
static int new_c_function(lua_State *L)
{
    lua_pushcfunction(L, (lua_CFunction)lua_touserdata(L, 1));
    return 1;
}

/* (pointer, length) */
static int new_string(lua_State *L)
{
    lua_pushlstring(L, lua_touserdata(L, 1), (size_t)lua_tointeger(L, 2));
    return 1;
}

/* (pointer to the bits, kind) */
static int new_int64(lua_State *L)
{
    vexlua_push_int64(L, *(const uint64_t *)lua_touserdata(L, 1), (Int64Kind)lua_tointeger(L, 2));
    return 1;
}

/* (metatable); the handle holds no object until managed code writes its slot. */
static int new_handle(lua_State *L)
{
    *(Handle *)lua_newuserdata(L, sizeof(Handle)) = (Handle){HANDLE_TAG, 0};
    lua_pushvalue(L, 1);
    lua_setmetatable(L, -2);
    return 1;
}

/* (value) */
static int new_reference(lua_State *L)
{
    lua_pushinteger(L, luaL_ref(L, LUA_REGISTRYINDEX));
    return 1;
}

/* (count) */
static int reserve(lua_State *L)
{
    luaL_checkstack(L, (int)lua_tointeger(L, 1) + HEADROOM, "too many values");
    return 0;
}

/* What one registration adds to a table; has the layout of PendingMember in MemberBatch.cs. */
typedef struct {
    int32_t kind;
    int32_t name_offset;
    int32_t name_length;
    int32_t reference;
    void *first;
    void *second;
    double number;
} Member;

enum { MEMBER_FUNCTION, MEMBER_REGISTERED, MEMBER_CONSTANT, MEMBER_VARIABLE };

/* Has the layout of Batch in MemberBatch.cs. */
typedef struct {
    int (*dispatch)(lua_State *L, void *state, void *function);
    void *state;
    const char *names;
    const Member *members;
    int32_t count;
    int32_t table;
    int32_t add_member;
    int32_t add_variable;
} Members;

static void push_bound(lua_State *L, const Members *batch, void *function)
{
    *(Bound *)lua_newuserdata(L, sizeof(Bound)) = (Bound){batch->dispatch, batch->state, function};
    lua_pushcclosure(L, call_bound, 1);
}

/*
 * (pointer to Members) Fills one table in a single protected call. A plain name is set here; an operator or a
 * variable goes through its helper in kernel.lua, which also knows the metatable of a class.
 */
static int add_members(lua_State *L)
{
    const Members *batch = lua_touserdata(L, 1);
    lua_rawgeti(L, LUA_REGISTRYINDEX, batch->table);
    int table = lua_gettop(L);

    for (int i = 0; i < batch->count; i++) {
        const Member *member = &batch->members[i];
        const char *name = batch->names + member->name_offset;
        int is_variable = member->kind == MEMBER_VARIABLE;
        int is_operator = member->name_length >= 2 && name[0] == '_' && name[1] == '_';

        if (is_variable || is_operator) {
            lua_rawgeti(L, LUA_REGISTRYINDEX, is_variable ? batch->add_variable : batch->add_member);
            lua_pushvalue(L, table);
        }
        lua_pushlstring(L, name, (size_t)member->name_length);

        switch (member->kind) {
        case MEMBER_FUNCTION: push_bound(L, batch, member->first); break;
        case MEMBER_REGISTERED: lua_rawgeti(L, LUA_REGISTRYINDEX, member->reference); break;
        case MEMBER_CONSTANT: lua_pushnumber(L, member->number); break;
        default:
            push_bound(L, batch, member->first);
            if (member->second) push_bound(L, batch, member->second);
            else lua_pushnil(L);
        }

        if (is_variable) lua_call(L, 4, 0);
        else if (is_operator) lua_call(L, 3, 0);
        else lua_rawset(L, table);
    }
    return 0;
}

static const char *find_c_stack_floor(void)
{
    pthread_attr_t attributes;
    void *lowest = NULL;
    size_t size = 0;
    if (pthread_getattr_np(pthread_self(), &attributes) == 0) {
        pthread_attr_getstack(&attributes, &lowest, &size);
        pthread_attr_destroy(&attributes);
    }
    return (const char *)lowest + (size / 2 < C_STACK_RESERVE ? size / 2 : C_STACK_RESERVE);
}

/*
 * LuaJIT limits its own stack but not the C stack, which nested coroutines and string.gsub use up first. Nothing
 * reports the end of a checked call; it is known to be over once a later check runs no deeper in the stack.
 */
static int check_c_stack(lua_State *L)
{
    static _Thread_local const char *floor, *open_calls[DEEPEST_C_NESTING];
    static _Thread_local int depth;
    const char *here = __builtin_frame_address(0);

    if (!floor) floor = find_c_stack_floor();
    while (depth > 0 && open_calls[depth - 1] <= here) depth--;
    if (here < floor || depth == DEEPEST_C_NESTING) return luaL_error(L, "C stack overflow");
    open_calls[depth++] = here;
    return 0;
}

static int open_state(lua_State *L)
{
    static const luaL_Reg native[] = {
        {"NewBound", new_bound},   {"NewCFunction", new_c_function}, {"NewString", new_string},
        {"NewInt64", new_int64},   {"new_handle", new_handle},       {"NewReference", new_reference},
        {"Reserve", reserve},      {"check_c_stack", check_c_stack}, {"AddMembers", add_members},
        {NULL, NULL},
    };
    const Kernel *kernel = lua_touserdata(L, 1);

    luaL_openlibs(L);
    vexlua_open_int64(L);
    if (luaL_loadbuffer(L, kernel->source, kernel->length, "@vexlua/kernel.lua") != 0) return lua_error(L);
    lua_newtable(L);
    luaL_register(L, NULL, native);
    lua_pushstring(L, kernel->helper_names);
    lua_pushboolean(L, kernel->use_compiler);
    lua_call(L, 3, 0);
    return 0;
}

/*
 * The C library's heap keeps what a closed state gave back, so the next state takes memory that is already mapped;
 * LuaJIT's own allocator returns it to the system, and every state paid for the page faults again.
 */
static void *allocate(void *unused, void *block, size_t old_size, size_t size)
{
    (void)unused;
    (void)old_size;
    if (size == 0) {
        free(block);
        return NULL;
    }
    return realloc(block, size);
}

/* As LuaJIT's own: an error outside any protected call is a fault of ours, and ends the process. */
static int panic(lua_State *L)
{
    const char *message = lua_tostring(L, -1);
    fprintf(stderr, "PANIC: unprotected error in call to Lua API (%s)\n", message ? message : "?");
    fflush(stderr);
    return 0;
}

/* A state without the standard libraries, or NULL when there is no memory for one. */
lua_State *vexlua_new_state(void)
{
    lua_State *L = lua_newstate(allocate, NULL);
    if (L) lua_atpanic(L, panic);
    return L;
}

/* Opens the standard libraries and runs the kernel in a new state. Returns a status, as lua_pcall does. */
int vexlua_open(lua_State *L, const char *source, size_t length, const char *helper_names, int use_compiler)
{
    Kernel kernel = {source, length, helper_names, use_compiler};
    return lua_cpcall(L, open_state, &kernel);
}

/* Where the value keeps its slot number, or NULL when it is not an object handle. Never raises or allocates. */
int32_t *vexlua_to_handle(lua_State *L, int index)
{
    Handle *handle = lua_touserdata(L, index);
    return handle && lua_objlen(L, index) == sizeof(Handle) && handle->tag == HANDLE_TAG ? &handle->slot : NULL;
}

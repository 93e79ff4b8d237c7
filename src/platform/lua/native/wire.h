/* What the native libraries share: their registration, and numbers as bytes. */
#pragma once

#include "integer.h"

#include <lauxlib.h>

typedef enum { WIRE_FIXED, WIRE_FLOAT, WIRE_VARINT, WIRE_ZIGZAG } WireEncoding;

typedef struct {
    const char *name;
    WireEncoding encoding;
    int width; /* of the value, in bits */
    bool is_signed;
} WireFormat;

typedef enum { WIRE_LITTLE_ENDIAN, WIRE_BIG_ENDIAN } WireOrder;

/* A place in a string that the running function holds as an argument. */
typedef struct {
    lua_State *L;
    const char *data;
    size_t length;
    size_t offset;
} WireReader;

#pragma GCC visibility push(hidden)

/* Pushes a new table of these functions, and stores it where `require` looks. */
void wire_open_library(lua_State *L, const char *name, const luaL_Reg *functions);

/* Adds pack_NAME and read_NAME to the table on top of the stack. The list is static, and ends with a null name. */
void wire_add_formats(lua_State *L, const WireFormat *formats, WireOrder order);

/* Starts at the arguments (string, position). This and the reads below raise rather than leave the string. */
WireReader wire_check_reader(lua_State *L);
const char *wire_read_bytes(WireReader *reader, uint64_t count);
uint64_t wire_read_varint(WireReader *reader);

void wire_push_position(const WireReader *reader);
void wire_push_varint(lua_State *L, uint64_t bits);

/* The script functions zigzag and unzigzag. */
int wire_zigzag(lua_State *L);
int wire_unzigzag(lua_State *L);

#pragma GCC visibility pop

#ifdef VERTEX
#define BETWEEN out
layout(location = 0) in vec3 Position;
layout(location = 1) in vec3 Normal;
layout(location = 2) in vec2 Uv;
layout(location = 3) in vec2 SecondUv;
layout(location = 4) in vec4 VertexColor;
#else
#define BETWEEN in
out vec4 Result;
#endif

uniform mat4 ObjectToWorld, NormalToWorld;

// Laid out as ViewValues is.
layout(std140) uniform View
{
    mat4 WorldToClip;
    vec3 CameraPosition;
    int ViewLightCount;
    vec3 SkyTop;
    float SkyAmbient;
    vec4 SkyHorizon, SkyGround;
    mat4 Lights[8];
};

// Which of the view's lights reach the object drawn: each costs every pixel of it, and the others add nothing. Their
// places in the view's list take four bits each, from the lowest; in an array, their bound would have the compiler
// unroll a loop over them into one step for every light that there might be.
uniform int DrawLightCount;
uniform uint DrawLights;
#define LightCount min(DrawLightCount, ViewLightCount)

vec3 ToLinear(vec3 color)
{
    return mix(color / 12.92, pow((max(color, 0.0) + 0.055) / 1.055, vec3(2.4)), step(0.04045, color));
}

vec3 SkyAlong(vec3 direction)
{
    return mix(SkyHorizon.rgb, direction.y > 0.0 ? SkyTop : SkyGround.rgb, sqrt(abs(direction.y)));
}

vec3 AmbientAlong(vec3 normal)
{
    return SkyAmbient * mix(mix(SkyGround.rgb, SkyTop, normal.y * 0.5 + 0.5), SkyHorizon.rgb, 0.4);
}

#ifdef CUBE_REFLECTION
uniform samplerCube ReflectedCube;

// The cosine and sine of the cube's turn about the vertical, its strength, and its smallest level.
uniform vec4 ReflectedValues;
#endif

vec3 TurnedBack(vec3 direction, float cosine, float sine)
{
    return vec3(cosine * direction.x - sine * direction.z, direction.y, sine * direction.x + cosine * direction.z);
}

// What a surface mirrors in a direction, blurred by a roughness from 0 to 1.
vec3 ReflectionAlong(vec3 direction, float roughness)
{
#ifdef CUBE_REFLECTION
    direction = TurnedBack(direction, ReflectedValues.x, ReflectedValues.y);
    return ReflectedValues.z * textureLod(ReflectedCube, direction, roughness * ReflectedValues.w).rgb;
#else
    direction = normalize(direction);
    return mix(SkyAlong(direction), AmbientAlong(direction), roughness);
#endif
}

// A light's columns: colour; position and range (0 if directional); direction and the cosine of half its cone.
vec3 LightAt(int index, vec3 place, out vec3 toLight)
{
    mat4 light = Lights[(DrawLights >> (4u * uint(index))) & 15u];
    toLight = -light[2].xyz;
    if (light[1].w == 0.0) return light[0].rgb;

    vec3 offset = light[1].xyz - place;
    toLight = normalize(offset);
    float fade = max(1.0 - length(offset) / light[1].w, 0.0);
    float cone = clamp((dot(-toLight, light[2].xyz) - light[2].w) / (0.2 * (1.0 - light[2].w)), 0.0, 1.0);
    return light[0].rgb * fade * fade * cone;
}

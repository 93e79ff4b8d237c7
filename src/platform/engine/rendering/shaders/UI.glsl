#pragma blend alpha
#pragma two_sided

// Colours arrive as authored. Where the picture keeps sRGB, they are written as they are and blend as authored;
// elsewhere they are turned into linear light first.
uniform sampler2D MainTexture;

// In the canvas's own space: left, bottom, right, top. Nothing is kept outside it.
uniform vec4 ClipRect;

// 1 when the picture takes colours as authored, 0 when it takes linear light.
uniform float WritesAuthored;

// 1 for the graphic of a mask, whose clear pixels are left out of its shape.
uniform float DiscardsClear;

BETWEEN vec4 tint;
BETWEEN vec2 uv, local;

#ifdef VERTEX
void main()
{
    tint = VertexColor;
    uv = Uv;
    local = Position.xy;
    gl_Position = WorldToClip * ObjectToWorld * vec4(Position, 1.0);
}
#else
vec3 ToAuthored(vec3 color)
{
    return mix(color * 12.92, 1.055 * pow(max(color, 0.0), vec3(1.0 / 2.4)) - 0.055, step(0.0031308, color));
}

void main()
{
    vec2 inside = step(ClipRect.xy, local) * step(local, ClipRect.zw);
    if (inside.x * inside.y == 0.0) discard;

    // Sampled in linear light, since the texture keeps sRGB.
    vec4 texel = texture(MainTexture, uv);
    Result = vec4(ToAuthored(texel.rgb), texel.a) * tint;
    if (DiscardsClear > 0.0 && Result.a < 0.002) discard;
    if (WritesAuthored == 0.0) Result.rgb = ToLinear(Result.rgb);
}
#endif

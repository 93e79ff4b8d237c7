// Draws a text with emoji: a glyph from the font, as any text is drawn, and an emoji's quad, whose second texture
// coordinates are its cell in the emoji atlas, from that atlas. An emoji keeps its own colours and takes only the
// text's alpha.
#pragma blend alpha
#pragma two_sided

uniform sampler2D MainTexture;
uniform sampler2D EmojiTexture;

// In the canvas's own space: left, bottom, right, top. Nothing is kept outside it.
uniform vec4 ClipRect;

// 1 when the picture takes colours as authored, 0 when it takes linear light.
uniform float WritesAuthored;

// 1 for the graphic of a mask, whose clear pixels are left out of its shape.
uniform float DiscardsClear;

BETWEEN vec4 tint;
BETWEEN vec2 uv, cell, local;

#ifdef VERTEX
void main()
{
    tint = VertexColor;
    uv = Uv;
    cell = SecondUv;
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

    // A glyph's cell is nought at every corner; an emoji's is not, being inset by a 64th of its size.
    bool isEmoji = cell != vec2(0.0);

    // Sampled in linear light, since the textures keep sRGB.
    vec4 texel = isEmoji ? texture(EmojiTexture, cell) : texture(MainTexture, uv);
    Result = vec4(ToAuthored(texel.rgb), texel.a) * (isEmoji ? vec4(1.0, 1.0, 1.0, tint.a) : tint);
    if (DiscardsClear > 0.0 && Result.a < 0.002) discard;
    if (WritesAuthored == 0.0) Result.rgb = ToLinear(Result.rgb);
}
#endif

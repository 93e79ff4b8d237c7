// A surface with baked light that grows out of a bed of sand. What lies above the height _Value is pressed flat to
// that height, which costs a software rasteriser much less than discarding it would.
#pragma default _Value 1000

uniform float _Value;
uniform sampler2D BaseTexture;

BETWEEN vec3 tint;
BETWEEN vec2 uv;
BETWEEN float above;

#ifdef VERTEX
void main()
{
    vec4 place = ObjectToWorld * vec4(Position, 1.0);
    above = place.y - _Value;
    place.y = min(place.y, _Value);
    tint = VertexColor.rgb;
    uv = Uv;
    gl_Position = WorldToClip * place;
}
#else
const vec3 Sand = vec3(0.78, 0.6, 0.34), Glow = vec3(2.4, 1.5, 0.5);

void main()
{
    vec3 color = tint;
#ifdef TEXTURED
    color *= texture(BaseTexture, uv).rgb;
#endif
    color = mix(color, Glow, clamp(1.0 + above / 0.05, 0.0, 1.0));
    Result = vec4(mix(color, Sand, clamp(above / 0.02, 0.0, 1.0)), 1.0);
}
#endif

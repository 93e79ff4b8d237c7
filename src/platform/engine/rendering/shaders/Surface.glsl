#pragma default BaseColor 1 1 1 1
#pragma default Roughness 0.8

uniform vec4 BaseColor, EmissionColor;
uniform sampler2D BaseTexture, EmissionTexture;
uniform float Metallic, Roughness;

BETWEEN vec3 place, facing, glow;
BETWEEN vec4 tint;
BETWEEN vec2 uv;

#ifdef VERTEX
void main()
{
    place = (ObjectToWorld * vec4(Position, 1.0)).xyz;
    facing = mat3(NormalToWorld) * Normal;
    tint = VertexColor * vec4(ToLinear(BaseColor.rgb), BaseColor.a);
    glow = ToLinear(EmissionColor.rgb);
    uv = Uv;
    gl_Position = WorldToClip * vec4(place, 1.0);
}
#else
vec3 Shade(vec3 base)
{
    vec3 normal = normalize(facing), toEye = normalize(CameraPosition - place);
    vec3 diffuse = base * (1.0 - Metallic), mirror = mix(vec3(0.04), base, Metallic);
    float rough = clamp(Roughness, 0.1, 1.0), tightness = 2.0 / (rough * rough * rough * rough) - 1.0;

    vec3 ambient = AmbientAlong(normal);
    vec3 sum = diffuse * ambient + mirror * mix(SkyAlong(reflect(-toEye, normal)), ambient, rough);
    for (int i = 0; i < LightCount; i++)
    {
        vec3 toLight;
        vec3 light = LightAt(i, place, toLight);
        float highlight = pow(max(dot(normal, normalize(toLight + toEye)), 0.0), tightness) * (tightness + 8.0) / 8.0;
        sum += light * max(dot(normal, toLight), 0.0) * (diffuse + mirror * highlight);
    }
    return sum;
}

void main()
{
    Result = tint * texture(BaseTexture, uv);
#ifndef UNLIT
    Result.rgb = Shade(Result.rgb);
#endif
#ifdef EMISSION
    Result.rgb += glow * texture(EmissionTexture, uv).rgb;
#endif
}
#endif

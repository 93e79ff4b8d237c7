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
#if defined(VISTU_CUSTOM_BOX_PROJECTION) && defined(CUBE_REFLECTION)
uniform vec4 _BoxProjectedBoxMin, _BoxProjectedBoxMax, _BoxProjectedProbePosition;

// The direction in which the probe sees the point where the ray leaves the box. A renderer that shares a material
// with the keyword but was given no box has zero for w, and keeps its ray.
vec3 Projected(vec3 ray)
{
    vec3 toWalls = mix(place - _BoxProjectedBoxMin.xyz, _BoxProjectedBoxMax.xyz - place, step(0.0, ray));
    vec3 reach = toWalls / max(abs(ray), 1e-6);
    vec3 fromProbe = place + ray * min(reach.x, min(reach.y, reach.z)) - _BoxProjectedProbePosition.xyz;
    return _BoxProjectedProbePosition.w == 0.0 ? ray : fromProbe;
}
#else
vec3 Projected(vec3 ray) { return ray; }
#endif

vec3 Shade(vec3 base)
{
    vec3 normal = normalize(gl_FrontFacing ? facing : -facing), toEye = normalize(CameraPosition - place);
    vec3 diffuse = base * (1.0 - Metallic), mirror = mix(vec3(0.04), base, Metallic);
    float rough = clamp(Roughness, 0.1, 1.0), tightness = 2.0 / (rough * rough * rough * rough) - 1.0;

    vec3 reflection = ReflectionAlong(Projected(reflect(-toEye, normal)), clamp(Roughness, 0.0, 1.0));
    vec3 sum = diffuse * AmbientAlong(normal) + mirror * reflection;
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
    Result = tint;
#ifndef NO_BASE_TEXTURE
    Result *= texture(BaseTexture, uv);
#endif
#ifndef UNLIT
    Result.rgb = Shade(Result.rgb);
#endif
#ifdef EMISSION
    Result.rgb += glow * texture(EmissionTexture, uv).rgb;
#endif
}
#endif

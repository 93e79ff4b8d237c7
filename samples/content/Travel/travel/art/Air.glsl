// The thin shell of air around the globe: a blue glow that is strongest just outside the rim and fades into space.
#pragma blend add

uniform vec4 AirColor;

BETWEEN vec3 normal;
BETWEEN vec3 place;

#ifdef VERTEX
void main()
{
    vec4 world = ObjectToWorld * vec4(Position, 1.0);
    place = world.xyz;
    normal = normalize((NormalToWorld * vec4(Normal, 0.0)).xyz);
    gl_Position = WorldToClip * world;
}
#else
void main()
{
    float facing = max(dot(normalize(normal), normalize(CameraPosition - place)), 0.0);
    // Past the globe's rim the shell faces the camera by less than 0.29: the glow peaks there and fades both ways.
    float rim = smoothstep(0.0, 0.29, facing) * (1.0 - smoothstep(0.29, 0.48, facing));
    Result = vec4(ToLinear(AirColor.rgb) * (0.9 * rim * rim + 0.04), 1.0);
}
#endif

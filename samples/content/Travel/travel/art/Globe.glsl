// The globe's map, whose relief has its light baked in, darkened towards the rim so that the ball looks round from
// wherever it is seen.
uniform sampler2D BaseTexture;

BETWEEN vec2 uv;
BETWEEN vec3 normal;
BETWEEN vec3 place;

#ifdef VERTEX
void main()
{
    vec4 world = ObjectToWorld * vec4(Position, 1.0);
    place = world.xyz;
    normal = normalize((NormalToWorld * vec4(Normal, 0.0)).xyz);
    uv = Uv;
    gl_Position = WorldToClip * world;
}
#else
void main()
{
    float facing = max(dot(normalize(normal), normalize(CameraPosition - place)), 0.0);
    vec3 color = texture(BaseTexture, uv).rgb * mix(0.38, 1.08, sqrt(facing));
    Result = vec4(color, 1.0);
}
#endif

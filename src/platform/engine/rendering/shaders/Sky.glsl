uniform samplerCube CubeMap;
uniform float _Rotation;

BETWEEN vec3 direction;

#ifdef VERTEX
void main()
{
    gl_Position = vec4(Position.xy * 2.0, 1.0, 1.0);
    direction = mat3(ObjectToWorld) * gl_Position.xyz;
#ifdef CUBE
    direction = TurnedBack(direction, cos(radians(_Rotation)), sin(radians(_Rotation)));
#endif
}
#elif defined(CUBE)
void main() { Result = vec4(textureLod(CubeMap, direction, 0.0).rgb, 1.0); }
#else
void main() { Result = vec4(SkyAlong(normalize(direction)), 1.0); }
#endif

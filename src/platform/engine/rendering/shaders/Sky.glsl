#pragma two_sided

BETWEEN vec3 direction;

#ifdef VERTEX
uniform mat4 ClipToDirection;

void main()
{
    gl_Position = vec4(Position.xy * 2.0, 1.0, 1.0);
    direction = (ClipToDirection * gl_Position).xyz;
}
#else
void main() { Result = vec4(SkyAlong(normalize(direction)), 1.0); }
#endif

// Bright stars that keep their size on the screen. Each is four corners at one place; the texture coordinates give a
// corner's direction times the star's radius in radians, counted from the top of a picture as a model's are, and the
// corners are spread out across the line of sight.
#pragma blend add
#pragma two_sided

BETWEEN vec3 tint;
BETWEEN vec2 corner;

#ifdef VERTEX
void main()
{
    vec3 place = (ObjectToWorld * vec4(Position, 1.0)).xyz;
    vec3 toEye = CameraPosition - place;
    float distance = length(toEye);
    vec3 back = toEye / distance;
    vec3 side = normalize(cross(abs(back.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0), back));
    vec3 up = cross(back, side);
    vec2 offset = vec2(Uv.x, 1.0 - Uv.y);
    float radius = abs(offset.x) * distance;
    corner = sign(offset);
    tint = VertexColor.rgb;
    gl_Position = WorldToClip * vec4(place + (side * corner.x + up * corner.y) * radius, 1.0);
}
#else
void main()
{
    float reach = dot(corner, corner);
    float glow = exp(-reach * 40.0) * 2.5 + exp(-reach * 7.0) * 0.35;
    Result = vec4(tint * glow, 1.0);
}
#endif

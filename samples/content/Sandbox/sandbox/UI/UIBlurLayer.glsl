// The blurred background of a window. Pass 0 shrinks the picture, and passes 1 and 2 average five taps along x and
// then along y, _DownSampleValue texels apart.
#pragma name UI/UIBlurLayer
#pragma next_pass
#pragma next_pass
uniform sampler2D _MainTex;
uniform vec4 _MainTexSize;
uniform float _DownSampleValue;
BETWEEN vec2 uv;

#ifdef VERTEX
void main() { uv = Uv; gl_Position = vec4(Position.xy * 2.0, 0.0, 1.0); }
#else
vec3 Tap(vec2 offset) { return texture(_MainTex, uv + offset).rgb; }

void main()
{
#if PASS == 0
    Result = vec4(Tap(vec2(0.0)), 1.0);
#else
    vec2 step = PASS == 1 ? vec2(_MainTexSize.z, 0.0) : vec2(0.0, _MainTexSize.w);
    step *= _DownSampleValue;
    vec3 sum = vec3(0.0);
    for (int i = -2; i <= 2; i++) sum += Tap(step * float(i));
    Result = vec4(sum / 5.0, 1.0);
#endif
}
#endif

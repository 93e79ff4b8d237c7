// The passes that finish a camera's picture, in the order of FinishingPass. Colours are in linear light throughout.
#pragma next_pass
#pragma next_pass
#pragma next_pass
#pragma blend add
#pragma next_pass
#pragma next_pass
#pragma next_pass

uniform sampler2D _MainTex, DepthTexture, BloomTexture, BlurTexture;

// The source's width and height, and their inverses.
uniform vec4 _MainTexSize;

// The threshold and the intensity.
uniform vec4 Bloom;

// The near and far distances, the focus distance and the focus range, in world units.
uniform vec4 Focus;

// 1 for an orthographic camera, the largest blur radius in source pixels, the taps of the blur, and 1 when it is on.
uniform vec4 FocusShape;

// In source pixels: the blurred picture is smaller, so even what is in focus gathers as far as one of its pixels
// reaches, lest it show through beside an edge in focus.
uniform float LeastRadius;

BETWEEN vec2 uv;

#ifdef VERTEX
void main()
{
    uv = Uv;
    gl_Position = vec4(Position.xy * 2.0, 0.0, 1.0);
}
#else
vec3 At(vec2 offset) { return texture(_MainTex, uv + offset * _MainTexSize.zw).rgb; }

// Four bilinear taps as far away on the diagonals, in source pixels.
vec3 Box(float away)
{
    return 0.25 * (At(vec2(-away, -away)) + At(vec2(away, -away)) + At(vec2(-away, away)) + At(vec2(away, away)));
}

float Distance(vec2 place)
{
    float depth = texture(DepthTexture, place).r, near = Focus.x, far = Focus.y;
    return FocusShape.x > 0.5 ? mix(near, far, depth) : near * far / (far - depth * (far - near));
}

// From 0 in focus to 1 at the focus range and beyond.
float Blurring(vec2 place) { return clamp(abs(Distance(place) - Focus.z) / max(Focus.w, 1e-4), 0.0, 1.0); }

bool IsInvalid(vec3 color) { return any(isnan(color)) || any(isinf(color)); }

float Luma(vec3 color) { return sqrt(dot(clamp(color, 0.0, 1.0), vec3(0.299, 0.587, 0.114))); }

// A pixel that is not a number turns black where the layer drops such pixels. Smoothing keeps nine, so the test is
// left out of the passes of a layer that keeps them all.
#ifdef DROPS_INVALID_PIXELS
vec3 Kept(vec3 color) { return IsInvalid(color) ? vec3(0.0) : color; }
#else
vec3 Kept(vec3 color) { return color; }
#endif

// The picture with its blur where it is out of focus, and the glow.
vec3 Composed(vec3 color)
{
    if (FocusShape.w > 0.5) color = mix(color, texture(BlurTexture, uv).rgb, Blurring(uv));
    return color + Bloom.y * texture(BloomTexture, uv).rgb;
}

// What smoothing reads: the picture, not yet composed.
vec3 Seen(vec2 offset) { return Kept(At(offset)); }

// A whole pixel of the picture, which is as large as the target: reading it costs less than filtering where it lies.
vec3 SeenPixel(ivec2 offset)
{
    ivec2 size = ivec2(_MainTexSize.xy), at = clamp(ivec2(uv * _MainTexSize.xy) + offset, ivec2(0), size - 1);
    return Kept(texelFetch(_MainTex, at, 0).rgb);
}

// Where the brightness changes sharply, the picture blended along the edge, as far as its slope reaches.
vec3 Smoothed()
{
    vec3 middle = SeenPixel(ivec2(0));
    float lm = Luma(middle);
    float nw = Luma(SeenPixel(ivec2(-1, 1))), ne = Luma(SeenPixel(ivec2(1, 1)));
    float sw = Luma(SeenPixel(ivec2(-1, -1))), se = Luma(SeenPixel(ivec2(1, -1)));
    float least = min(lm, min(min(nw, ne), min(sw, se))), most = max(lm, max(max(nw, ne), max(sw, se)));
    if (most - least < max(0.04, most * 0.12)) return middle;

    vec2 along = vec2(sw + se - nw - ne, nw + sw - ne - se);
    float damping = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), -8.0, 8.0);
    vec3 near = 0.5 * (Seen(along * (1.0 / 3.0 - 0.5)) + Seen(along * (2.0 / 3.0 - 0.5)));
    vec3 far = 0.5 * near + 0.25 * (Seen(along * -0.5) + Seen(along * 0.5));
    float lf = Luma(far);
    return lf < least || lf > most ? near : far;
}

#if PASS == 0
void main() { Result = vec4(texture(_MainTex, uv).rgb, 1.0); }
#elif PASS == 1
// What is brighter than the threshold, keeping its hue.
void main()
{
    vec3 color = Box(1.0);
    if (IsInvalid(color)) color = vec3(0.0);
    float brightness = max(color.r, max(color.g, color.b));
    Result = vec4(color * max(brightness - Bloom.x, 0.0) / max(brightness, 1e-4), 1.0);
}
#elif PASS == 2
void main() { Result = vec4(Box(1.0), 1.0); }
#elif PASS == 3
// A tent of three by three pixels of the smaller level, added to the larger one. Four bilinear taps half a pixel away
// weigh the pixels round a pixel's middle by 4, 2 and 1 sixteenths, as nine taps would; between middles the two differ
// a little, which a glow does not show.
void main() { Result = vec4(Box(0.5), 1.0); }
#elif PASS == 4
// A disc as large as the blurring here. Each tap counts as much as it is blurred itself, so that what is in focus
// does not spread into what lies behind it.
void main()
{
    float radius = max(Blurring(uv) * FocusShape.y, LeastRadius);
    vec3 sum = texture(_MainTex, uv).rgb * 1e-3;
    float weights = 1e-3;
    for (float tap = 0.0; tap < FocusShape.z; tap++)
    {
        float angle = tap * 2.39996, reach = sqrt((tap + 0.5) / FocusShape.z) * radius;
        vec2 place = uv + vec2(cos(angle), sin(angle)) * reach * _MainTexSize.zw;

        // At the middle of a pixel, so that the colour and the blurring belong to the same one.
        place = (floor(place * _MainTexSize.xy) + 0.5) * _MainTexSize.zw;
        float weight = Blurring(place);
        sum += texture(_MainTex, place).rgb * weight;
        weights += weight;
    }
    Result = vec4(sum / weights, 1.0);
}
#elif PASS == 5
void main() { Result = vec4(Composed(Kept(texture(_MainTex, uv).rgb)), 1.0); }
#else
// Where the brightness changes sharply, blends along the edge, as far as its slope reaches; then composes. The glow and
// the blur are smooth already, so smoothing the picture before them looks the same and saves a pass over the screen.
void main() { Result = vec4(Composed(Smoothed()), 1.0); }
#endif
#endif

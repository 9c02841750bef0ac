namespace Kenmura.Desktop;

/// <summary>
/// The full-screen shaders of <see cref="PostProcess"/>. The combined pass is compiled once per
/// set of effects in use, with only their code in it: a software rasteriser pays per pixel for
/// every effect compiled in, switched on or not.
/// </summary>
internal static class PostShaders
{
    /// <summary>Scene colour in, with the depth it was drawn at; each effect under its own define.</summary>
    public const string Combined = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;     // the scene
        uniform sampler2D depthMap;     // its depth, 0 near to 1 far
        uniform vec2 texel;             // one pixel in texture units
        uniform vec2 clipRange;         // near and far plane
        #if BLUR
        uniform mat4 clipToWorld;       // this frame's inverse view-projection
        uniform mat4 previousWorldToClip;
        uniform float shutter;          // share of the frame the shutter is open
        #endif
        #if DOF
        uniform float focusDepth;       // metres from the camera kept sharp
        uniform float blurRadius;       // widest blur, in pixels
        #endif
        #if VIGNETTE
        uniform float vignette;         // 0 none .. 1 full
        uniform float aspect;
        #endif
        #if GRAIN
        uniform float grainSeed;
        #endif
        #if SHAFTS
        uniform sampler2D shaftMap;
        uniform vec3 shaftColor;
        #endif

        float ViewDepth(float d)
        {
            float z = d * 2.0 - 1.0;
            return 2.0 * clipRange.x * clipRange.y / (clipRange.y + clipRange.x - z * (clipRange.y - clipRange.x));
        }

        void main()
        {
            vec2 uv = fragTexCoord;
        #if BLUR || DOF
            float d = texture(depthMap, uv).r;
        #endif
            vec3 color;
        #if BLUR
            // Where this pixel's point was on screen last frame: the camera's own motion, smeared
            // over the time the shutter is open.
            vec4 world = clipToWorld * vec4(uv * 2.0 - 1.0, d * 2.0 - 1.0, 1.0);
            world /= world.w;
            vec4 before = previousWorldToClip * world;
            vec2 motion = (uv - (before.xy / before.w * 0.5 + 0.5)) * shutter;
            float len = length(motion);
            // A cut or a wild swing would smear the whole screen: a streak is at most 4 % of it.
            if (len > 0.04) motion *= 0.04 / len;
            // A streak is sampled about once a pixel along it, up to BLUR_SAMPLES: a short one (the
            // middle of a turn, the far end of a walk) looks the same with fewer reads, and under a
            // pixel there is nothing to smear. Neighbours move alike, so whole blocks skip together.
            float pixels = length(motion / texel);
            int taps = int(clamp(ceil(pixels), 1.0, float(BLUR_SAMPLES)));
            if (taps < 2)
                color = texture(texture0, uv).rgb;
            else
            {
                color = vec3(0.0);
                float last = float(taps - 1);
                for (int i = 0; i < BLUR_SAMPLES; i++)
                {
                    if (i >= taps) break;
                    color += texture(texture0, uv - motion * (float(i) / last - 0.5)).rgb;
                }
                color /= float(taps);
            }
        #else
            color = texture(texture0, uv).rgb;
        #endif
        #if DOF
            // Blur grows with the distance from the focus, relative to how far the point is.
            float z = ViewDepth(d);
            float coc = clamp(abs(z - focusDepth) / max(z, 0.1) * 1.6 - 0.2, 0.0, 1.0);
            if (coc > 0.01)
            {
                vec2 r = texel * blurRadius * coc;
                vec3 sum = color;
                // Eight taps on a golden-angle spiral: a round blur without a visible ring.
                for (int i = 0; i < 8; i++)
                {
                    float a = float(i) * 2.39996;
                    float k = sqrt((float(i) + 0.5) / 8.0);
                    sum += texture(texture0, uv + vec2(cos(a), sin(a)) * r * k).rgb;
                }
                color = sum / 9.0;
            }
        #endif
        #if SHAFTS
            color += texture(shaftMap, uv).r * shaftColor;
        #endif
        #if VIGNETTE
            vec2 q = (uv - 0.5) * vec2(aspect, 1.0);
            float edge = length(q) / length(vec2(aspect, 1.0) * 0.5);
            color *= 1.0 - vignette * smoothstep(0.25, 1.05, edge);
        #endif
        #if GRAIN
            // Light grain, a little stronger in the shadows as on film.
            float n = fract(sin(dot(gl_FragCoord.xy + grainSeed, vec2(12.9898, 78.233))) * 43758.5453);
            float luma = dot(color, vec3(0.299, 0.587, 0.114));
            color += (n - 0.5) * mix(0.11, 0.05, clamp(luma, 0.0, 1.0));
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>
    /// Light shafts at a quarter of the screen: from each pixel towards the sun, how much open
    /// sky lies on the way. Drawn over the depth map; the combined pass adds it in the sun's colour.
    /// </summary>
    public const string Shafts = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;     // scene depth
        uniform vec2 sunUv;
        uniform float strength;
        uniform float aspect;
        const int STEPS = 16;

        void main()
        {
            vec2 uv = fragTexCoord;
            // Towards the sun, but never further than most of the screen: a sun high above it
            // still lights the open sky along the top.
            vec2 ray = sunUv - uv;
            float span = length(ray);
            if (span > 0.9) ray *= 0.9 / span;
            vec2 delta = ray * (1.0 / float(STEPS));
            vec2 p = uv;
            float weight = 1.0, sum = 0.0;
            for (int i = 0; i < STEPS; i++)
            {
                p += delta;
                // Only open sky lets the sun through (the sky is never written to depth).
                sum += step(0.99999, texture(texture0, p).r) * weight;
                weight *= 0.93;
            }
            // Strongest near the sun, or near the edge of the screen it lies beyond.
            float near = 1.0 - smoothstep(0.0, 1.2, length((uv - clamp(sunUv, 0.0, 1.0)) * vec2(aspect, 1.0)));
            finalColor = vec4(vec3(sum / float(STEPS) * strength * near), 1.0);
        }
        """;
}

#version 330

// Composites soft discs drawn additively into an off-screen target as one fluid body:
// coverage above the cut-off is filled, a band just below it is the outline.
// Looks: 0 Regular (glossy: shine along the rim and a highlight from the surface slope),
// 1 Toon (flat colours, hard edges), 2 Refracting (a see-through, wobbling surface).
// Lava (glow) gets a hot rim and light flowing inside.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 fillColor;
uniform vec4 strokeColor;
uniform float cutoff;
uniform float strokeWidth;
uniform float look;
uniform float gloss;
uniform float glow;
uniform float tint;
uniform float distortion;
uniform float speed;
uniform float time;
uniform vec4 texelSize;

out vec4 finalColor;

float coverageAt(vec2 uv) { return texture(texture0, uv).a; }

void main()
{
    vec2 texel = texelSize.xy;
    bool toon = abs(look - 1.0) < 0.5;
    bool refracting = look > 1.5;
    vec2 uv = fragTexCoord;
    if (refracting)
        uv += vec2(sin(uv.y * 37.0 + time * speed), cos(uv.x * 29.0 + time * speed * 0.8)) * distortion * texel;

    float coverage = coverageAt(uv);
    float edge = toon ? 0.006 : 0.02;
    float inside = smoothstep(cutoff - edge, cutoff + edge, coverage);
    float band = smoothstep(cutoff - strokeWidth - edge, cutoff - strokeWidth + edge, coverage);

    vec4 fill = fillColor;
    vec3 rimColor = mix(strokeColor.rgb, vec3(1.0, 0.86, 0.35), glow);
    if (!toon && (gloss > 0.0 || glow > 0.0))
    {
        float depth = clamp((coverage - cutoff) / (1.0 - cutoff), 0.0, 1.0);
        vec3 body = mix(fill.rgb * 1.08 + 0.04, fill.rgb * 0.78, depth);

        vec2 probe = texel * 3.0;
        float dx = coverageAt(uv + vec2(probe.x, 0.0)) - coverageAt(uv - vec2(probe.x, 0.0));
        float dy = coverageAt(uv + vec2(0.0, probe.y)) - coverageAt(uv - vec2(0.0, probe.y));
        vec3 normal = normalize(vec3(-dx, dy, 0.08));
        vec3 light = normalize(vec3(-0.45, 0.55, 0.7));
        float shine = pow(max(dot(reflect(-light, normal), vec3(0.0, 0.0, 1.0)), 0.0), 18.0);
        float rim = 1.0 - smoothstep(cutoff, cutoff + 0.3, coverage);

        body = mix(body, rimColor, rim * clamp(gloss * 2.0 + glow * 0.6, 0.0, 0.85));
        body += vec3(shine) * gloss * 1.6;
        if (glow > 0.0)
        {
            float flow = 0.5 + 0.5 * sin(uv.x * 31.0 + time * 1.3) * sin(uv.y * 23.0 - time * 1.7);
            body = mix(body, vec3(1.0, 0.72, 0.18), glow * depth * (0.25 + 0.35 * flow));
        }
        fill.rgb = body;
    }
    if (refracting) fill.a *= clamp(tint, 0.15, 1.0);

    vec4 stroke = vec4(rimColor, strokeColor.a);
    vec4 color = mix(stroke, fill, inside);
    finalColor = vec4(color.rgb, color.a * band) * fragColor;
}

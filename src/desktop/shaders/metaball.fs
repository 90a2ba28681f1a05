#version 330

// Composites soft discs drawn additively into an off-screen target as one fluid body:
// coverage above the cut-off is filled, a band just below it is the outline.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 fillColor;
uniform vec4 strokeColor;
uniform float cutoff;
uniform float strokeWidth;

out vec4 finalColor;

void main()
{
    float coverage = texture(texture0, fragTexCoord).a;
    float edge = 0.02;
    float inside = smoothstep(cutoff - edge, cutoff + edge, coverage);
    float band = smoothstep(cutoff - strokeWidth - edge, cutoff - strokeWidth + edge, coverage);
    vec4 color = mix(strokeColor, fillColor, inside);
    finalColor = vec4(color.rgb, color.a * band) * fragColor;
}

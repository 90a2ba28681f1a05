#version 330

// Shows the effect camera's image of the composed fluid over the view (render targets are stored upside down).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _EffectTex;

out vec4 finalColor;

void main()
{
    finalColor = texture(_EffectTex, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y)) * fragColor;
}

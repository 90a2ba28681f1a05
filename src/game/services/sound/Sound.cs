namespace Tamblin;

/// <summary>One entry of the sound bank: the clip played for a named sound.</summary>
public sealed class Sound
{
    public string clip = "";
    public SFX name;
}

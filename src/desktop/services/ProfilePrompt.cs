using System.Text;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>The stand-in network's login: the player types a name for the local profile; Enter keeps it, Esc cancels.</summary>
public sealed class ProfilePrompt(Action<string> confirmed, Action cancelled)
{
    public const int MaxNameLength = 24;

    private readonly StringBuilder name = new();

    public string Name => name.ToString();

    /// <summary>Takes one frame's keys and typed characters.</summary>
    public void Step(InputFrame input, IEnumerable<char> typed)
    {
        foreach (char c in typed)
            if (!char.IsControl(c) && name.Length < MaxNameLength) name.Append(c);
        if (input.keysDown.Contains(Key.Backspace) && name.Length > 0) name.Length--;
        if (input.keysDown.Contains(Key.Escape)) cancelled();
        else if (input.keysDown.Contains(Key.Enter) && Name.Trim().Length > 0) confirmed(Name.Trim());
    }
}

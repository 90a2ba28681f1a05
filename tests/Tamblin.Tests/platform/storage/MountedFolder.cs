using System.Diagnostics;

namespace Tamblin.Tests.Platform.Storage;

/// <summary>
/// A small disk of its own (a tmpfs mount) that a test can fill up or make read-only for real; permissions
/// alone would not do, since root writes through them. Mounting needs root.
/// </summary>
public sealed class MountedFolder : IDisposable
{
    public static bool CanMount => Environment.UserName == "root";

    public string Path { get; } = Directory.CreateTempSubdirectory("tamblin-mount-").FullName;

    public MountedFolder(int sizeKb = 1024) => Run("mount", "-t", "tmpfs", "-o", $"size={sizeKb}k", "tmpfs", Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    /// <summary>Writes a filler file until the disk refuses another byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error}");
    }
}

/// <summary>A test that needs <see cref="MountedFolder"/>; skipped, with the reason, when not run as root.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!MountedFolder.CanMount) Skip = "needs root to mount a small or read-only disk";
    }
}

using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;
using Tamblin.Tests.UI.Panels;

namespace Tamblin.Tests.UI.Dialogs;

/// <summary>Base of dialog tests: the preferences in a SQLite file, and the main scene's dialogs built on a canvas.</summary>
public abstract class DialogTest : PanelTest
{
    protected readonly TemporaryFolder folder = new();
    protected SqlitePreferencesStore store;
    protected readonly Canvas canvas;

    protected DialogTest()
    {
        store = OpenStore();
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    protected string StorePath => folder.File("prefs.db");

    protected SqlitePreferencesStore OpenStore()
    {
        var opened = new SqlitePreferencesStore(StorePath);
        PlayerPrefs.Store = opened;
        return opened;
    }

    /// <summary>Closes the store file and opens it again, as a new start of the game would.</summary>
    protected void ReopenStore()
    {
        store.Dispose();
        store = OpenStore();
    }

    protected PanelManager BuildDialogs() => DialogBuilder.BuildAll(canvas.transform);

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
        folder.Dispose();
    }
}

namespace Tamblin.Desktop.Art;

public static class UiPainters
{
    public static void Register(PainterRegistry r) { }
}

namespace Tamblin.Desktop.Art;

public static class BackgroundPainters
{
    public static void Register(PainterRegistry r) { }
}

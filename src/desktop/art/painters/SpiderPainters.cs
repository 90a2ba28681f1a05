namespace Tamblin.Desktop.Art;

public static class SpiderPainters
{
    public static void Register(PainterRegistry r) { }
}

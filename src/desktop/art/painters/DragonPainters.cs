namespace Tamblin.Desktop.Art;

public static class DragonPainters
{
    public static void Register(PainterRegistry r) { }
}

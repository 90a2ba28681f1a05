namespace Tamblin.Desktop.Art;

public static class HeroPainters
{
    public static void Register(PainterRegistry r) { }
}

namespace Tamblin.Desktop.Art;

public static class GoblinPainters
{
    public static void Register(PainterRegistry r) { }
}

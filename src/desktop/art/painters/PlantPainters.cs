namespace Tamblin.Desktop.Art;

public static class PlantPainters
{
    public static void Register(PainterRegistry r) { }
}

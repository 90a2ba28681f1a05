namespace Tamblin.Desktop.Art;

public static class PrincessPainters
{
    public static void Register(PainterRegistry r) { }
}

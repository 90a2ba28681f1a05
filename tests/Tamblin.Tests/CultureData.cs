using System.Globalization;

namespace Tamblin.Tests;

/// <summary>
/// Whether the runtime can make the named cultures. Under invariant globalization
/// (DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1, or no ICU on the machine) it can make none of them,
/// and a test that switches culture has nothing to test.
/// </summary>
public static class CultureData
{
    public static string? MissingReason(string[] cultures)
    {
        foreach (var name in cultures)
        {
            try
            {
                CultureInfo.GetCultureInfo(name, predefinedOnly: true);
            }
            catch (CultureNotFoundException)
            {
                return $"the runtime has no culture data for {name} (invariant globalization)";
            }
        }
        return null;
    }
}

/// <summary>A fact that switches to the named cultures; skipped with the reason when the runtime has no data for them.</summary>
public sealed class CultureFactAttribute : FactAttribute
{
    public CultureFactAttribute(params string[] cultures)
    {
        if (CultureData.MissingReason(cultures) is { } reason) Skip = reason;
    }
}

/// <summary>A theory that switches to the named cultures; skipped with the reason when the runtime has no data for them.</summary>
public sealed class CultureTheoryAttribute : TheoryAttribute
{
    public CultureTheoryAttribute(params string[] cultures)
    {
        if (CultureData.MissingReason(cultures) is { } reason) Skip = reason;
    }
}

namespace Tamblin.Platform;

/// <summary>The type a preference value was written with; reading it as another type gives the default.</summary>
public enum PreferenceType
{
    Int,
    Float,
    String,
}

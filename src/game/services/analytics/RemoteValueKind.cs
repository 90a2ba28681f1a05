namespace Tamblin;

/// <summary>How a remote value is checked before it is stored.</summary>
public enum RemoteValueKind
{
    /// <summary>A whole number, stored as an int.</summary>
    Int,

    /// <summary>A pacing list of whole numbers separated by commas, stored as text.</summary>
    IntList,

    /// <summary>An app's package id ("com.studio.game"), stored as text; it becomes part of a store address.</summary>
    PackageId,

    /// <summary>A JSON object, stored as text.</summary>
    Json,
}

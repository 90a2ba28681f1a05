using Raylib_cs;

namespace Tamblin.Desktop.Drawing;

/// <summary>The texture a camera is drawing into; painters that switch targets (fluids) return to it.</summary>
public readonly record struct DrawTarget(RenderTexture2D Texture, bool IsScreen);

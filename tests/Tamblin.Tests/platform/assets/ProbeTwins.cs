using Tamblin.Platform;

// Two component types sharing one simple name, so a template naming it is ambiguous.
namespace Tamblin.Tests.Platform.Assets.First
{
    public sealed class ProbeTwin : Component { }
}

namespace Tamblin.Tests.Platform.Assets.Second
{
    public sealed class ProbeTwin : Component { }
}

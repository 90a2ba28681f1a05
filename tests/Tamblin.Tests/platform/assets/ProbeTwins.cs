using Tamblin.Platform;

// Two component types sharing one simple name, so a template naming it is ambiguous.
namespace Tamblin.Tests.Platform.Content.First
{
    public sealed class ProbeTwin : Component { }
}

namespace Tamblin.Tests.Platform.Content.Second
{
    public sealed class ProbeTwin : Component { }
}

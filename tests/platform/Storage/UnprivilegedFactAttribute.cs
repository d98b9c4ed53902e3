using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velmora.Platform.Tests.Storage;

/// <summary>
/// A test that needs file permissions to hold. A privileged process (root) reads and writes whatever the
/// permissions say, so there the test cannot be set up and is skipped. Such tests carry the trait
/// Category=Unprivileged, by which scripts/test runs them as an unprivileged user when it runs as root.
/// </summary>
[TraitDiscoverer("Velmora.Platform.Tests.Storage.UnprivilegedTraitDiscoverer", "Velmora.Platform.Tests")]
public sealed class UnprivilegedFactAttribute : FactAttribute, ITraitAttribute
{
    public const string Category = "Unprivileged";

    public UnprivilegedFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = "A privileged process ignores file permissions.";
        }
    }
}

/// <summary>Gives every <see cref="UnprivilegedFactAttribute"/> test its trait.</summary>
public sealed class UnprivilegedTraitDiscoverer : ITraitDiscoverer
{
    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute) =>
        [new("Category", UnprivilegedFactAttribute.Category)];
}

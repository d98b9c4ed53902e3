namespace Velmora.Platform.Tests.Storage;

/// <summary>
/// A test that needs file permissions to hold. A privileged process (root) reads and writes whatever the
/// permissions say, so there the test cannot be set up and is skipped.
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = "A privileged process ignores file permissions.";
        }
    }
}

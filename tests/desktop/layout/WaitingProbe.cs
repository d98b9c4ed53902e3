using Velmora.Platform.Services;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>A site that never answers, so that the offline screen stays in its checking state.</summary>
internal sealed class WaitingProbe : IWebProbe
{
    public Task<string?> GetAsync(string url) => new TaskCompletionSource<string?>().Task;
}

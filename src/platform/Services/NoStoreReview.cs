namespace Velmora.Platform.Services;

/// <summary>The service where no store installed the app: every request answers that the store is missing.</summary>
public sealed class NoStoreReview : IStoreReview
{
    public IStoreReviewSession NewSession() => new Session();

    private sealed class Session : IStoreReviewSession
    {
        public Task<ReviewFlowRequest> RequestFlow() => Task.FromResult(new ReviewFlowRequest(ReviewError.StoreMissing, null));

        public Task<ReviewError> LaunchFlow(ReviewTicket ticket) => Task.FromResult(ReviewError.StoreMissing);
    }
}

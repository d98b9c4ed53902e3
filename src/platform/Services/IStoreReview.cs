namespace Velmora.Platform.Services;

/// <summary>The app store's in-app review service.</summary>
public interface IStoreReview
{
    /// <summary>A session for one attempt; its request and its launch belong together.</summary>
    IStoreReviewSession NewSession();
}

public interface IStoreReviewSession
{
    /// <summary>Asks the store for a review flow; on success the answer carries the ticket to launch.</summary>
    Task<ReviewFlowRequest> RequestFlow();

    /// <summary>Shows the store's review dialog for a ticket that this session's request gave.</summary>
    Task<ReviewError> LaunchFlow(ReviewTicket ticket);
}

public enum ReviewError
{
    None,
    StoreMissing,
    LaunchFailed,
}

/// <summary>What the store hands back for a granted request; only the session that issued it uses it.</summary>
public sealed record ReviewTicket(string Id);

/// <summary>The end of a flow request: <see cref="ReviewError.None"/> with a ticket, or an error without one.</summary>
public readonly record struct ReviewFlowRequest(ReviewError Error, ReviewTicket? Ticket);

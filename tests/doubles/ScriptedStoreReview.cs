/*
 * Lets a test play the store's part in a review by hand. NewSession records each session it gives
 * out, so the test can take it from Sessions, read what was asked of it, and end its request and
 * then its launch when it chooses.
 */
using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>A store whose review requests and launches stay pending until the test ends them.</summary>
public sealed class ScriptedStoreReview : IStoreReview
{
    public List<Session> Sessions { get; } = [];

    public IStoreReviewSession NewSession()
    {
        var session = new Session();
        Sessions.Add(session);
        return session;
    }

    public sealed class Session : IStoreReviewSession
    {
        /// <summary>
        /// Continuations run asynchronously, so code awaiting the task does not run inside the
        /// test's call that ends it.
        /// </summary>
        private readonly TaskCompletionSource<ReviewFlowRequest> request = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource<ReviewError> launch = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int Requests { get; private set; }

        public List<ReviewTicket> Launched { get; } = [];

        public ReviewTicket Ticket { get; } = new(Guid.NewGuid().ToString("N"));

        public Task<ReviewFlowRequest> RequestFlow()
        {
            Requests++;
            // A repeated call is counted but gets the same task, so one EndRequest answers them
            // all.
            return request.Task;
        }

        public Task<ReviewError> LaunchFlow(ReviewTicket ticket)
        {
            Launched.Add(ticket);
            return launch.Task;
        }

        /// <summary>Ends the request: with this session's ticket on success, without one on failure.</summary>
        public void EndRequest(ReviewError error) =>
            request.SetResult(new ReviewFlowRequest(error, error == ReviewError.None ? Ticket : null));

        /// <summary>
        /// A launch ends once: a second call throws InvalidOperationException.
        /// </summary>
        public void EndLaunch(ReviewError error) => launch.SetResult(error);
    }
}

namespace Orbplay.Screens;

/// <summary>One asynchronous step of the in-app review service: done, with an error code (0 for none).</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }
    public int Error { get; private set; }
    public object? Result { get; private set; }

    public void Finish(int error, object? result = null)
    {
        Error = error;
        Result = result;
        IsDone = true;
    }

    public static ReviewOperation Done(int error, object? result = null)
    {
        var op = new ReviewOperation();
        op.Finish(error, result);
        return op;
    }
}

/// <summary>The platform's in-app review: ask for a flow (its result is the handle), then launch it.</summary>
public interface IReviewService
{
    ReviewOperation RequestReviewFlow();
    ReviewOperation LaunchReviewFlow(object? handle);
}

/// <summary>A desktop has no review service: every request and launch ends with an error.</summary>
public sealed class NoReviewService : IReviewService
{
    public const int Unavailable = -1;
    public ReviewOperation RequestReviewFlow() => ReviewOperation.Done(Unavailable);
    public ReviewOperation LaunchReviewFlow(object? handle) => ReviewOperation.Done(Unavailable);
}

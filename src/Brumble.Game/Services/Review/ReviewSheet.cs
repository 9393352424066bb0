namespace Brumble.Game.Services.Review;

/// <summary>What the review prompt needs of a platform's in-app review: a request, then a launch, either of which may fail.</summary>
public interface IReviewSheet
{
    /// <summary>Answers with what the launch needs, or with none and the error's text.</summary>
    void RequestReviewFlow(Action<object?, string?> done);

    /// <summary>Answers once the sheet is gone, with the error's text if it could not be shown.</summary>
    void LaunchReviewFlow(object reviewInfo, Action<string?> done);
}

/// <summary>The review sheet of a build without a store's own: five stars to tap, or a way out.</summary>
public sealed class ReviewSheetStandIn : SingletonBehaviour<ReviewSheetStandIn>, IReviewSheet
{
    private Action<string?>? finish;

    public required Entity sheet { get; init; }

    /// <summary>The stars the player gave last, or 0 for none.</summary>
    public int lastStars { get; private set; }

    public int timesShown { get; private set; }

    public bool IsShowing => finish is not null;

    public void RequestReviewFlow(Action<object?, string?> done) => done(this, null);

    public void LaunchReviewFlow(object reviewInfo, Action<string?> done)
    {
        if (finish is not null)
        {
            done("The review sheet is already open.");
            return;
        }

        finish = done;
        timesShown++;
        sheet.SetActive(true);
    }

    /// <summary>A star of the sheet, 1 to 5, or 0 to leave without rating.</summary>
    public void Rate(int stars)
    {
        if (finish is not { } done) return;
        lastStars = stars;
        finish = null;
        sheet.SetActive(false);
        done(null);
    }

    protected override void OnWake()
    {
        base.OnWake();
        sheet.SetActive(false);
    }
}

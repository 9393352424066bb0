namespace Brumble.Engine.Accounts;

/// <summary>The app store's in-app updates, for builds that come from one.</summary>
public interface IAppUpdates
{
    /// <summary>Answers with success and, if an update is waiting, the days for which it has been.</summary>
    void Check(Action<bool, int?> done);

    /// <summary>Runs the store's own full-screen flow and answers whether the update was installed.</summary>
    void Install(Action<bool> done);

    void RestartIntoUpdate();
}

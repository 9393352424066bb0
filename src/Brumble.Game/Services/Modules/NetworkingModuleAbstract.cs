namespace Brumble.Game.Services.Modules;

internal enum AuthStatusEnum
{
    /// <summary>No code was asked for, or the last one was used.</summary>
    Null = 0,
    RequestingAuth = 10,
    AuthFailedNotAllowed = 50,
    AuthSuccess = 100,
}

/// <summary>
/// Supplies the platform's authentication code to the room service and the backend. Each code is handed out once.
/// </summary>
internal abstract class NetworkingModuleAbstract<T> : SingletonBehaviour<T> where T : NetworkingModuleAbstract<T>
{
    public AuthStatusEnum AuthStatus { get; protected set; } = AuthStatusEnum.AuthSuccess;

    public string AuthCode { get; protected set; } = "";

    public string AuthEnv { get; protected set; } = "";

    public string AuthRegion => "";

    /// <summary>Follows the system module's news of the network.</summary>
    public virtual void Init()
    {
        SystemModule.SP.NetworkConnectionDown += OnNetworkConnectionDown;
        SystemModule.SP.NetworkConnectionUp += OnNetworkConnectionUp;
    }

    public abstract void RequestAuthCode();

    /// <summary>Forgets the code once it has been handed out.</summary>
    public virtual void UsedAuthCode() => (AuthStatus, AuthCode) = (AuthStatusEnum.Null, "");

    /// <summary>Whether the platform holds an invite to play that has not been taken up; this one keeps none.</summary>
    public virtual bool PendingInvite => false;

    /// <summary>Tells a platform that counts online play that the player is playing online; this one does not count it.</summary>
    public virtual void NotifyRealtimePlay()
    {
    }

    /// <summary>A platform module whose room connection must follow the network overrides this; the room finds out itself.</summary>
    public virtual void OnNetworkConnectionDown()
    {
    }

    /// <inheritdoc cref="OnNetworkConnectionDown"/>
    public virtual void OnNetworkConnectionUp()
    {
    }

    public string GetAndUseAuthCode()
    {
        string code = AuthCode;
        UsedAuthCode();
        return code;
    }

    protected override void FrameStep(float dt)
    {
        if (SystemModule.SP_isValid && SystemModule.SP.Config.Networking) NotifyRealtimePlay();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!SystemModule.SP_isValid) return;
        SystemModule.SP.NetworkConnectionDown -= OnNetworkConnectionDown;
        SystemModule.SP.NetworkConnectionUp -= OnNetworkConnectionUp;
    }
}

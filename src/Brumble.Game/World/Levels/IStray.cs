namespace Brumble.Game.World.Levels;

/// <summary>A thing that is put back in play when it falls into a <see cref="DeathZone"/>.</summary>
internal interface IStray
{
    void Strayed();
}

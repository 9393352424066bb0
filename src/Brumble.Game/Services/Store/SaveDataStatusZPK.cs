/*
 * Tells how a save-data operation ended: well, or in which kind of failure.
 */
namespace Brumble.Game.Services.Store;

public enum SaveDataStatusZPK
{
    OK,
    Error,
    LoadError,
    SaveError,
    DeleteError,
}

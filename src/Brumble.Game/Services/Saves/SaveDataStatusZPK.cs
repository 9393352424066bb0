/*
 * Tells load and save listeners the outcome; OK is the default value.
 */
namespace Brumble.Game.Services.Saves;

public enum SaveDataStatusZPK
{
    OK,
    Error,
    LoadError,
    SaveError,
    DeleteError,
}

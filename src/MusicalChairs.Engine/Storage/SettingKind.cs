/*
 * Pairs a key with its file section; a schema mismatch drops only that key.
 */
namespace MusicalChairs.Engine.Storage;

public enum SettingKind
{
    Int,
    String,
}

namespace Palisade.Data;

public enum DatabaseOpenStatus
{
    Opened = 0,

    /// <summary>No configuration was given and none is installed as the default.</summary>
    NoConfiguration = 1,

    /// <summary>The schema has declaration mistakes (they were logged when it was made).</summary>
    InvalidSchema = 2,

    /// <summary>The file was written by a newer game; it was left untouched.</summary>
    NewerSchemaVersion = 3,

    /// <summary>The file is not a save database; it was left untouched.</summary>
    NotADatabase = 4,

    /// <summary>The file is a save database but damaged; it was left untouched.</summary>
    Damaged = 5,

    /// <summary>The upgrade of an older file failed; the file keeps its old version and content.</summary>
    MigrationFailed = 6,

    /// <summary>The file could not be reached (permissions, a folder in its place, locked, disk errors).</summary>
    Unavailable = 7,

    /// <summary>The file is already open in this process with another schema or version.</summary>
    ConfigurationConflict = 8,
}

namespace Velmora.Platform.Storage;

/// <summary>What a launch found when it claimed the data folder.</summary>
public enum InstanceRole
{
    /// <summary>This process holds the folder; later launches will ask it to come forward.</summary>
    Owner,

    /// <summary>Another process holds the folder and has been asked to come forward; this one must exit.</summary>
    HandedOver,

    /// <summary>Another process holds the folder but did not answer; this one must exit all the same.</summary>
    OwnerUnreachable,

    /// <summary>The folder can hold no lock (it cannot be created or written); nothing keeps a second copy out.</summary>
    Unguarded,
}

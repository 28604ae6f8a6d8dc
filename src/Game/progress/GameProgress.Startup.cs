namespace Stonewatch.Game.Progress;

public partial class GameProgress
{
    /// <summary>The failure text of every failed progress request.</summary>
    public const string ConnectionLostText = "Connection lost,please connect and restart";

    /// <summary>Start-up of the home scene: identity, legacy migration, then the two server loops.</summary>
    protected override void Start()
    {
        levelsExperienceNeeded = (int[])levelsExperienceNeededPublic.Clone();
        mail = rememberedMail;
        mailAlert = rememberedMailAlert;
        Time.TimeScale = 1f;
        StartRoutine(PlayerNotice.ShowWhenReady());
        if (File.Exists(ProfileFiles.LegacyPath) && migrateBin()) return;
        FixIdentity();
        StartRoutine(saveRemote());
        if (lastLevelPlayed >= 0) saveFlag = true;
        StartRoutine(loadRemote());
    }

    public const string DeviceIdentityKeptAsideText =
        "This device's identity file could not be read. It was kept as device-id.unreadable and a new identity was made.";

    /// <summary>Identity from the token file, else the device identifier.</summary>
    static void FixIdentity()
    {
        var account = ProfileFiles.ReadToken();
        if (account != null)
        {
            email = account.email;
            authToken = account.token;
        }
        else authToken = Runtime.Current.Platform.DeviceUniqueIdentifier;
        if (DeviceIdentity.KeptAsideAs != null) PlayerNotice.Tell(DeviceIdentityKeptAsideText);
    }

    /// <summary>
    /// Applies the legacy save file, then saves the migrated profile under the normal identity and
    /// starts the load loop as the normal path does. The file is removed once the server has
    /// acknowledged that save, and stays for the next start when the save fails. False when the
    /// file could not be read (it was moved aside) or was already migrated: start-up goes on without it.
    /// </summary>
    public bool migrateBin()
    {
        var path = ProfileFiles.LegacyPath;
        var data = LegacyFile.ReadPending(path, out var fingerprint);
        if (data == null) return false;
        if (lastLevelPlayed < 0)
        {
            arraysInitializer();
            decksInitializer();
        }
        LegacyMigration.Apply(data);
        ProfileRepair.Apply();
        Log.Info("legacy save file applied; it is removed once the server has the profile");
        calculateStars();
        HomeScreens.EnableScreens(GameObject);
        FixIdentity();
        dataIsReady = true;
        int acknowledged = savesAcknowledged;
        save();
        StartRoutine(saveRemote());
        StartRoutine(LegacyFile.RemoveWhenSaved(path, fingerprint, () => savesAcknowledged, acknowledged));
        StartRoutine(loadRemote());
        return true;
    }

    /// <summary>Saves the server has acknowledged in this run of the program.</summary>
    static ref int savesAcknowledged => ref Profile.savesAcknowledged;

    internal void RememberMail(string loadedMail, bool loadedAlert)
    {
        mail = rememberedMail = loadedMail;
        mailAlert = rememberedMailAlert = loadedAlert;
    }
}

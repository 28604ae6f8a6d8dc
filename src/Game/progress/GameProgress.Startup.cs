namespace Stonewatch.Game;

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
        if (File.Exists(ProfileFiles.LegacyPath) && migrateBin()) return;
        FixIdentity();
        StartRoutine(saveRemote());
        if (lastLevelPlayed >= 0) saveFlag = true;
        StartRoutine(loadRemote());
    }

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
    }

    /// <summary>
    /// Applies and removes the legacy save file, then saves the migrated profile under the normal
    /// identity and starts the load loop as the normal path does. False when the file could not be
    /// read (it was moved aside and start-up goes on without it).
    /// </summary>
    public bool migrateBin()
    {
        var path = ProfileFiles.LegacyPath;
        var data = ProfileFiles.ReadRecord(path, nameof(SerializedData));
        if (data == null) return false;
        if (lastLevelPlayed < 0)
        {
            arraysInitializer();
            decksInitializer();
        }
        LegacyMigration.Apply(data);
        ProfileRepair.Apply();
        File.Delete(path);
        Log.Info("legacy save file migrated");
        calculateStars();
        HomeScreens.EnableScreens(GameObject);
        FixIdentity();
        dataIsReady = true;
        saveFlag = true;
        StartRoutine(saveRemote());
        StartRoutine(loadRemote());
        return true;
    }

    internal void RememberMail(string loadedMail, bool loadedAlert)
    {
        mail = rememberedMail = loadedMail;
        mailAlert = rememberedMailAlert = loadedAlert;
    }
}

using Oventide.Engine;

namespace Oventide;

// The objectives' record: kept as read when the scene has no objective manager, handed to it otherwise.
public sealed partial class GameSaveManager
{
    private void LoadObjectives(KeptRecord record)
    {
        var objectives = ObjectiveManager.Instance;
        if (objectives == null) return;
        if (JsonRecords.TryDeserialize<ObjectiveManager.ObjectiveSaveDataList>(record.Json, out var data, out var error)) objectives.Load(data);
        else world.Log.Warning($"Save file: the objectives' record could not be read ({error}); every objective starts open.");
    }
}

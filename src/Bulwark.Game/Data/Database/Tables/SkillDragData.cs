/*
 * Groups three authored flags that start false, so a skill whose drag options are not authored
 * cannot be dragged and has neither axis locked.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The drag-to-aim options of a skill.</summary>
public sealed class SkillDragData : DataRecord
{
    private bool _canDrag;
    private bool _lockX;
    private bool _lockY;

    public bool CanDrag => _canDrag;

    public bool LockX => _lockX;

    public bool LockY => _lockY;
}

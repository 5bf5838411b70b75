namespace Bulwark.Battle.Readiness;

/// <summary>The readiness steps of the battle world; each has a blackboard tag and a check of the same name.</summary>
public enum ValidationTags
{
    MainSceneFullyReady = 0,
    MainSceneMonoReady = 1,
    MainSceneEntitiesReady = 2,
    MainSceneUIReady = 3,
    MainScenePoolReady = 4,
    PrefabRegistered = 5,
    SkeletalCollectionLoaded = 6,
    ParticleCollectionLoaded = 7,
}

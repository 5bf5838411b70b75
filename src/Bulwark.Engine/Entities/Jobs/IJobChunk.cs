namespace Bulwark.Engine.Entities.Jobs;

/// <summary>Work over the chunks of a query. <paramref name="unfilteredChunkIndex"/> counts every chunk of the
/// query (the command-buffer sort key); when <paramref name="useEnabledMask"/> is set only the rows set in
/// <paramref name="chunkEnabledMask"/> are selected.</summary>
public interface IJobChunk
{
    void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask);
}

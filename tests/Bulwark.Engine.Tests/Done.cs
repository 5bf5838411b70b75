namespace Bulwark.Engine.Tests;

/// <summary>Reads the outcome of a task that the frames already completed (tests tick the loop themselves).</summary>
public static class Done
{
    public static T Result<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString() ?? $"task is {task.Status}");
        return task.GetAwaiter().GetResult();
    }

    public static void Ok(Task task)
    {
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString() ?? $"task is {task.Status}");
    }
}

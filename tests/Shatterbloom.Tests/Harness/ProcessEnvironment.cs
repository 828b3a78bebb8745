namespace Shatterbloom.Tests.Harness;

/// <summary>Tests that change what the whole process shares (its environment, its stderr) run alone, after the rest.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "Process environment";
}

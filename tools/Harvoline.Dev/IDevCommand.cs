using System.CommandLine;

namespace Harvoline.Dev;

/// <summary>One verb of ./dev.</summary>
internal interface IDevCommand
{
    Command Describe();
}

# Sourced by play, test and dev.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Builds a project or the solution, and speaks only when that fails or warns.
build() {
  local output
  if ! output=$(dotnet build "$root/$1" -c Release -v quiet -tl:off -clp:NoSummary 2>&1); then
    echo "$output" | sed -e 's/ \[[^]]*proj\]$//' -e "s|$root/||" -e '/error MSB3073/d' | awk '!seen[$0]++' >&2
    return 1
  fi
  echo "$output" | sed -n 's/.*: warning : \(.*\) \[[^]]*proj\]$/\1/p' | sort -u >&2
}

# Shared by ./play, ./dev and ./test.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1

command -v dotnet >/dev/null || { echo "Velquar needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }

# Builds a project unless nothing changed since its last build. Says nothing unless the build fails.
build_if_stale() {
  local project=$1 stamp output
  stamp="$root/artifacts/built/$(basename "$project")"
  if [ -f "$stamp" ] &&
     [ -z "$(find "$root"/{src,tools,content} "$root"/Directory.* -newer "$stamp" -print -quit)" ]; then
    return
  fi
  mkdir -p "$(dirname "$stamp")"
  touch "$stamp.started"
  if ! output=$(dotnet build "$root/$project" -c Release -v quiet -tl:off -clp:NoSummary 2>&1); then
    echo "$output" | sed -E -e '/error MSB3073/d' -e 's/ \[[^]]*\.csproj\]$//' | awk '!seen[$0]++' >&2
    exit 1
  fi
  mv "$stamp.started" "$stamp"
}

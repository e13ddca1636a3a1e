# Shared by ./play, ./dev and ./test.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1

command -v dotnet >/dev/null || { echo "Velquar needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }

# Whether a project has been built since anything it may be built from changed.
built_since_change() {
  local stamp=$1
  [ -f "$stamp" ] && [ -z "$(find "$root"/{src,tools,content} "$root"/Directory.* -newer "$stamp" -print -quit)" ]
}

# One build at a time in a checkout: two at once would write the same artifacts. The lock is a folder, made in one step,
# holding the id of the process that holds it; a lock whose holder has gone is taken over.
take_build_lock() {
  local lock=$1 holder
  mkdir -p "$(dirname "$lock")"
  until mkdir "$lock" 2>/dev/null; do
    holder=$(cat "$lock/pid" 2>/dev/null || true)
    if [ -n "$holder" ] && ! kill -0 "$holder" 2>/dev/null; then
      # Moved aside in one step, so that of two that find it abandoned, only one takes it away.
      mv "$lock" "$lock.abandoned.$$" 2>/dev/null && rm -rf "$lock.abandoned.$$"
      continue
    fi
    sleep 0.2
  done
  echo $$ >"$lock/pid"
}

# Builds a project unless nothing changed since its last build. Says nothing unless the build fails. Safe to run from
# several commands at once: the others wait, and find it built.
build_if_stale() {
  local project=$1 stamp lock output
  stamp="$root/artifacts/built/$(basename "$project")"
  built_since_change "$stamp" && return
  lock="$root/artifacts/built/lock"
  take_build_lock "$lock"
  if built_since_change "$stamp"; then
    rm -rf "$lock"
    return
  fi
  # The stamp takes the time the build began, so that a change made meanwhile is built next time.
  touch "$stamp.started.$$"
  if ! output=$(dotnet build "$root/$project" -c Release -v quiet -tl:off -clp:NoSummary 2>&1); then
    rm -rf "$lock" "$stamp.started.$$"
    echo "$output" | sed -E -e '/error MSB3073/d' -e 's/ \[[^]]*\.csproj\]$//' | awk '!seen[$0]++' >&2
    exit 1
  fi
  mv "$stamp.started.$$" "$stamp"
  rm -rf "$lock"
}

#!/usr/bin/env bash
# Builds and runs every test, or some: ./test.sh engine -class '*Audio*' names a folder of tests/, then options for xunit.
source "$(dirname "$0")/tools/scripts/common.sh"
cd "$root"

projects=(tests/${1:-*}/*.Tests.csproj)
[[ -f ${projects[0]} ]] || fail "There are no tests in tests/${1:-}."

install_missing "${run_packages[@]}" "${test_packages[@]}"
say "Building the tests..."
quietly dotnet build

logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT

# Side by side, and each on a virtual screen of its own, so that no window opens on yours.
unset WAYLAND_DISPLAY
runs=()
for i in "${!projects[@]}"; do
  name=$(basename "${projects[i]}" .csproj)
  xvfb-run -a -n $((200 + 20 * i)) "artifacts/bin/$name/debug/$name" -noLogo -noColor "${@:2}" >"$logs/$i" 2>&1 &
  runs+=($!)
done

passed=0
failed=0
summary='Total: ([0-9]+), Errors: ([0-9]+), Failed: ([0-9]+), Skipped: ([0-9]+), Not Run: ([0-9]+)'
for i in "${!projects[@]}"; do
  code=0
  wait "${runs[i]}" || code=$?
  cat "$logs/$i"

  broken=0
  if [[ $(grep -E "$summary" "$logs/$i" | tail -n 1) =~ $summary ]]; then
    passed=$((passed + BASH_REMATCH[1] - BASH_REMATCH[3] - BASH_REMATCH[4] - BASH_REMATCH[5]))
    broken=$((BASH_REMATCH[2] + BASH_REMATCH[3]))
  fi
  # A run that crashed has reported no failure, and must not count as green.
  if ((code != 0 && broken == 0)); then
    echo "${projects[i]} ended with code $code."
    broken=1
  fi
  failed=$((failed + broken))
done

echo "$passed passed, $failed failed"
((failed == 0 && passed > 0))

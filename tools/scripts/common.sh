# What build.sh, run.sh, test.sh and bench.sh share. Sourced; it leaves the working folder alone.
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)

# Mesa's driver draws in software where there is no graphics card. The X libraries are loaded only when a window opens.
run_packages=(
  libgl1 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxi6 libxcursor1 libxfixes3 libxrandr2
  libfontconfig1 fonts-liberation2 fonts-wqy-microhei fonts-tlwg-loma-otf
  libluajit-5.1-2 lua-lpeg lua-cjson lua-socket
)
test_packages=(xvfb xauth xdotool ffmpeg strace)

say() { echo "$*" >&2; }

fail() {
  say "$*"
  exit 1
}

command -v dotnet >/dev/null || fail "The .NET 10 SDK is missing: install it, and put dotnet on the PATH."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The built programs look for the runtime only here and in the system's folders.
export DOTNET_ROOT=${DOTNET_ROOT:-$(dirname "$(readlink -f "$(command -v dotnet)")")}

# install_missing PACKAGE...
install_missing() {
  if ! command -v apt-get >/dev/null; then
    say "This is no Debian system. If something is missing, install what you have in place of: $*"
    return
  fi

  local installed package missing=() as_root=()
  installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
  for package; do
    grep -qxF "installed $package" <<<"$installed" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  say "Installing: ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  # One stale source makes the update fail, although the packages may well be there to be had.
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null ||
    fail "That failed. As root, run: apt-get install ${missing[*]}"
}

# quietly COMMAND...: shows its output only if it fails.
quietly() {
  local output
  output=$("$@" 2>&1) || fail "$output"
}

# when_changed STAMP ACTION PATH...: runs ACTION unless the files under the paths are as they were when it last succeeded.
when_changed() {
  local stamp=$1 action=$2 state
  state=$(cd "$root" && find "${@:3}" -type f -printf '%p %s %T@\n' | sort | cksum)
  [[ -f $stamp && $(<"$stamp") == "$state" ]] && return

  rm -f "$stamp"
  "$action"
  echo "$state" >"$stamp"
}

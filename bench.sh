#!/usr/bin/env bash
# Prints each benchmark beside its floor, as a ratio. Arguments choose benchmarks by name: ./bench.sh scene audio
source "$(dirname "$0")/tools/scripts/common.sh"
cd "$root"

install_missing "${run_packages[@]}"
say "Building the benchmarks..."
quietly dotnet build bench -c Release

exec artifacts/bin/Orvalune.Bench/release/Orvalune.Bench "$@"

#!/usr/bin/env bash
# Runs every test. On a fresh Debian machine it first installs what the tests need
# (a virtual X screen for the window tests, software OpenGL, ALSA), then builds and tests.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
[ -e /usr/lib/x86_64-linux-gnu/libGL.so.1 ] || [ -e /usr/lib/aarch64-linux-gnu/libGL.so.1 ] || need+=(libgl1)
ls /usr/lib/*/dri/swrast_dri.so >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
ls /usr/lib/*/libasound.so.2 >/dev/null 2>&1 || need+=(libasound2)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "test.sh: please install: ${need[*]} (apt-get install ${need[*]})" >&2
    exit 1
  fi
  echo "test.sh: installing ${need[*]}"
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
fi

dotnet build Quillmoor.sln -c Release -nologo -v q
# Generated content must match its generators, and the tables must validate.
dotnet run --no-build -c Release --project tools/ContentGen -- --check
dotnet run --no-build -c Release --project tools/ViewGen -- --check
dotnet run --no-build -c Release --project tools/ModelGen -- --check
dotnet run --no-build -c Release --project tools/SceneGen -- --check
check=$(mktemp)
if ! dotnet run --no-build -c Release --project tools/DataCheck > "$check" 2>&1; then
  grep -v '^warning' "$check" >&2
  exit 1
fi
tail -1 "$check"
rm -f "$check"
# The window tests need an X screen; everything else runs headless inside the same call.
log=$(mktemp)
set +e
xvfb-run -a -s "-screen 0 1280x1400x24" \
  dotnet test Quillmoor.sln -c Release --no-build -nologo -v q --logger "console;verbosity=minimal" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e
# one closing line over all test assemblies
awk '/(Passed|Failed)! +- +Failed: /{gsub(",","");for(i=1;i<=NF;i++){if($i=="Failed:")f+=$(i+1);if($i=="Passed:")p+=$(i+1);if($i=="Skipped:")s+=$(i+1)}}
     END{printf "tests: %d passed, %d failed, %d skipped\n",p,f,s}' "$log"
rm -f "$log"
exit "$status"

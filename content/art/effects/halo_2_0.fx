# Halo 2 at strength 1: a green circle under the hero, richer as the halo gathers power.
effect halo_2_0
bone r root 0 0
bone g root 0 0
part r green path M22.0 0.0 L21.3 2.3 L19.1 4.5 L15.6 6.4 L11.0 7.8 L5.7 8.7 L0.0 9.0 L-5.7 8.7 L-11.0 7.8 L-15.6 6.4 L-19.1 4.5 L-21.3 2.3 L-22.0 0.0 L-21.3 -2.3 L-19.1 -4.5 L-15.6 -6.4 L-11.0 -7.8 L-5.7 -8.7 L-0.0 -9.0 L5.7 -8.7 L11.0 -7.8 L15.6 -6.4 L19.1 -4.5 L21.3 -2.3 Z M19.5 0.0 L18.8 -2.1 L16.9 -4.0 L13.8 -5.6 L9.8 -6.9 L5.0 -7.7 L0.0 -8.0 L-5.0 -7.7 L-9.7 -6.9 L-13.8 -5.6 L-16.9 -4.0 L-18.8 -2.1 L-19.5 -0.0 L-18.8 2.1 L-16.9 4.0 L-13.8 5.6 L-9.8 6.9 L-5.0 7.7 L-0.0 8.0 L5.0 7.7 L9.8 6.9 L13.8 5.6 L16.9 4.0 L18.8 2.1 Z
pose a r 0
pose b r 0 0 0.5
clip halo_2_0 2 4 loop a b
